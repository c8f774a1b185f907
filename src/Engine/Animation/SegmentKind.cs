namespace Quarn;

/// <summary>How a curve moves from one key to the next.</summary>
public enum SegmentKind
{
    /// <summary>A cubic through both keys along their tangents.</summary>
    Smooth,

    /// <summary>A straight line between the two values.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Constant,
}
