namespace Quarn;

/// <summary>What a text motion does to each character as it runs from 0 to 1.</summary>
public enum TextMotionKind
{
    /// <summary>Fades in.</summary>
    Fade,

    /// <summary>Grows from nothing about its centre, overshooting a little.</summary>
    Pop,

    /// <summary>Comes up from a line below while it fades in.</summary>
    Rise,

    /// <summary>Jumps up half a line and back.</summary>
    Wave,

    /// <summary>Appears all at once when its turn comes.</summary>
    Type,

    /// <summary>Starts in the flash colour and turns back to its own.</summary>
    Flash,
}
