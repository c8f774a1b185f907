using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>One C# member behind a Lua name; <see cref="Target"/> is the type its statics are called on.</summary>
internal sealed class Candidate(ISymbol symbol, string target, bool plain)
{
    public ISymbol Symbol { get; } = symbol;

    public string Target { get; } = target;

    /// <summary>Reads or writes only stored data, so it stays usable on an absent object.</summary>
    public bool Plain { get; } = plain;
}
