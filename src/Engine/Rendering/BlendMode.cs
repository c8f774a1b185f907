namespace Quarn;

public enum BlendMode
{
    /// <summary>Straight alpha.</summary>
    Alpha,
    Additive,
    /// <summary>Colours already multiplied by alpha.</summary>
    Premultiplied,
}
