namespace Quarn;

/// <summary>A call a clip makes when playback passes its time: a method name and one argument of each kind.</summary>
public sealed class ClipEvent(float time, string function, string text = "", float number = 0f, int whole = 0)
{
    public float Time { get; } = time;

    /// <summary>The method called on the components of the animated object.</summary>
    public string Function { get; } = function;

    /// <summary>Passed to a method that takes a string.</summary>
    public string Text { get; } = text;

    /// <summary>Passed to a method that takes a float.</summary>
    public float Number { get; } = number;

    /// <summary>Passed to a method that takes an int.</summary>
    public int Whole { get; } = whole;
}
