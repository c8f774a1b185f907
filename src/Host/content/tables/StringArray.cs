using Quarn;

namespace cs;

/// <summary>One string array cell of a table row.</summary>
[Script]
public sealed class StringArray
{
    /// <summary>The cell's strings, index 0 first.</summary>
    [Script] public string[] arrValues = [];
}
