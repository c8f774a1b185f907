using Quarn;

namespace cs;

/// <summary>One float array cell of a table row.</summary>
[Script]
public sealed class FloatArray
{
    [Script] public float[] arrValues = [];
}
