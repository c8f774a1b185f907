using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A named moment of a motion with the values the file gives it.</summary>
[Script]
public sealed class SkeletonEvent(float time, string name, int intValue, float floatValue, string stringValue)
{
    /// <summary>When in its motion the event falls, in seconds.</summary>
    [Script] public float Time { get; } = time;

    /// <summary>The event's name.</summary>
    [Script] public string Name { get; } = name;

    /// <summary>The whole number the event carries.</summary>
    [Script] public int Int { get; } = intValue;

    /// <summary>The number the event carries.</summary>
    [Script] public float Float { get; } = floatValue;

    /// <summary>The text the event carries.</summary>
    [Script] public string String { get; } = stringValue;
}
