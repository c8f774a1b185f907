using System.Collections.Generic;

namespace VornFall.Lua.Generator;

/// <summary>One Lua name of a class and the overloads behind it.</summary>
internal sealed class MemberGroup(string luaName, string kind)
{
    public string LuaName { get; } = luaName;

    /// <summary>method, static, get, set, sget, sset, ctor, meta, event or sevent.</summary>
    public string Kind { get; } = kind;

    public List<Candidate> Overloads { get; } = [];

    public bool IsInstance => Kind is "method" or "get" or "set" or "event";
}
