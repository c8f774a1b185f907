using Quarn;

namespace cs;

/// <summary>One int array cell of a table row.</summary>
[Script]
public sealed class IntArray
{
    [Script] public int[] arrValues = [];
}
