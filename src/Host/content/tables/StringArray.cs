using Quarn;

namespace cs;

/// <summary>One string array cell of a table row.</summary>
[Script]
public sealed class StringArray
{
    [Script] public string[] arrValues = [];
}
