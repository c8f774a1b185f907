using Quarn;

namespace cs;

/// <summary>One int array cell of a table row.</summary>
[Script]
public sealed class IntArray
{
    /// <summary>The cell's numbers, index 0 first.</summary>
    [Script] public int[] arrValues = [];
}
