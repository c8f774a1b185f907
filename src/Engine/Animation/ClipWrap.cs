namespace Quarn;

/// <summary>What a clip shows at times outside its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays once; past the end it is back at its first frame.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Holds the first frame before the start and the last one after the end.</summary>
    Clamp,
}
