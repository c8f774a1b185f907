using Quarn;

namespace cs;

/// <summary>One float array cell of a table row.</summary>
[Script]
public sealed class FloatArray
{
    /// <summary>The cell's decimals, index 0 first.</summary>
    [Script] public float[] arrValues = [];
}
