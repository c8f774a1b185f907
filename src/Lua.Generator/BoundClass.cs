/*
 * Carries one script-visible type from ModelBuilder, which fills Groups as it finds members, to
 * ThunkWriter, which reads TypeName, LuaName and IsValue to write the access to self.
 */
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
