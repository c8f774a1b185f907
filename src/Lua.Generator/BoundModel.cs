using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>A host type as scripts see it.</summary>
internal sealed class BoundClass(INamedTypeSymbol symbol, string luaName, string? baseLuaName)
{
    public INamedTypeSymbol Symbol { get; } = symbol;

    public string LuaName { get; } = luaName;

    public string? BaseLuaName { get; } = baseLuaName;

    public string TypeName => TypeShape.FullName(Symbol);

    public bool IsValue => Symbol.IsValueType;

    public List<MemberGroup> Groups { get; } = [];
}

/// <summary>One Lua name of a class and the overloads behind it.</summary>
internal sealed class MemberGroup(string luaName, string kind)
{
    public string LuaName { get; } = luaName;

    /// <summary>method, static, get, set, sget, sset, ctor, meta, event or sevent.</summary>
    public string Kind { get; } = kind;

    public List<Candidate> Overloads { get; } = [];

    public bool IsInstance => Kind is "method" or "get" or "set" or "event";
}

/// <summary>One C# member behind a Lua name; <see cref="Target"/> is the type its statics are called on.</summary>
internal sealed class Candidate(ISymbol symbol, string target, bool plain)
{
    public ISymbol Symbol { get; } = symbol;

    public string Target { get; } = target;

    /// <summary>Reads or writes only stored data, so it stays usable on an absent object.</summary>
    public bool Plain { get; } = plain;
}
