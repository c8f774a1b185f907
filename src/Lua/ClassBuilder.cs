using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>
/// What generated bindings call to make a host type visible: a class table under its Lua name, its members
/// as wrapped C functions, and the metatable its objects get.
/// </summary>
public sealed class ClassBuilder : IDisposable
{
    private readonly LuaState _state;
    private int _record;

    private ClassBuilder(LuaState state, int record)
    {
        _state = state;
        _record = record;
    }

    /// <summary>Starts (or continues) the class <paramref name="luaName"/>; <paramref name="baseName"/> is the Lua name of its bound base.</summary>
    public static ClassBuilder Begin(LuaState state, string luaName, Type type, string? baseName)
    {
        var id = ClassRegistry.Define(type);
        var l = state.L;
        var top = PushPrelude(state, "class");
        PushString(l, luaName);
        lua_pushnumber(l, id);
        PushString(l, baseName);
        HostObjects.Push(l, type);
        LuaState.PCallAt(l, top, 4, 1);
        var record = luaL_ref(l, RegistryIndex);
        lua_settop(l, top);
        return new ClassBuilder(state, record);
    }

    /// <summary>Places a table of named numbers (an enum) under its Lua name.</summary>
    public static void Enum(LuaState state, string luaName, IReadOnlyList<(string Name, double Value)> members)
    {
        var l = state.L;
        var top = PushPrelude(state, "enum");
        PushString(l, luaName);
        lua_createtable(l, 0, members.Count);
        foreach (var (name, value) in members)
        {
            lua_pushnumber(l, value);
            RawSetField(l, -2, name);
        }
        LuaState.PCallAt(l, top, 2, 0);
        lua_settop(l, top);
    }

    public ClassBuilder Method(string name, IntPtr fn, int results) => Add("method", name, fn, results);

    public ClassBuilder Static(string name, IntPtr fn, int results) => Add("static", name, fn, results);

    public ClassBuilder Getter(string name, IntPtr fn) => Add("get", name, fn, 1);

    public ClassBuilder Setter(string name, IntPtr fn) => Add("set", name, fn, 0);

    public ClassBuilder StaticGetter(string name, IntPtr fn) => Add("sget", name, fn, 1);

    public ClassBuilder StaticSetter(string name, IntPtr fn) => Add("sset", name, fn, 0);

    public ClassBuilder Constructor(IntPtr fn) => Add("ctor", "", fn, 1);

    /// <summary>An operator or <c>__tostring</c> on the objects' metatable.</summary>
    public ClassBuilder Meta(string name, IntPtr fn) => Add("meta", name, fn, 1);

    public ClassBuilder Event(string name, IntPtr add, IntPtr remove, bool isStatic) =>
        Add(isStatic ? "sevent" : "event", name, add, 0, remove);

    private ClassBuilder Add(string kind, string name, IntPtr fn, int results, IntPtr second = 0)
    {
        var l = _state.L;
        var top = PushPrelude(_state, "add");
        lua_rawgeti(l, RegistryIndex, _record);
        PushString(l, kind);
        PushString(l, name);
        lua_pushcclosure(l, fn, 0);
        lua_pushnumber(l, results);
        if (second != 0)
            lua_pushcclosure(l, second, 0);
        else
            lua_pushnil(l);
        LuaState.PCallAt(l, top, 6, 0);
        lua_settop(l, top);
        return this;
    }

    public void Dispose()
    {
        if (_record != 0 && !_state.IsDisposed)
            luaL_unref(_state.L, RegistryIndex, _record);
        _record = 0;
    }

    /// <summary>The wrapped Lua function behind a bound member (for an event, its Add), or null.</summary>
    public static LuaFunction? Member(LuaState state, BoundMember member)
    {
        var l = state.L;
        var top = PushPrelude(state, "member");
        PushString(l, member.Class);
        PushString(l, member.Kind);
        PushString(l, member.Member);
        LuaState.PCallAt(l, top, 3, 1);
        var f = LuaValues.ToFunction(l, -1);
        lua_settop(l, top);
        return f;
    }

    /// <summary>Joins classes to their bases once both are registered.</summary>
    internal static void Link(LuaState state)
    {
        var top = PushPrelude(state, "link");
        LuaState.PCallAt(state.L, top, 0, 0);
        lua_settop(state.L, top);
    }

    // Leaves handler and the prelude's function on the stack; returns the top before them.
    private static int PushPrelude(LuaState state, string function)
    {
        var l = state.L;
        var top = lua_gettop(l);
        lua_rawgeti(l, RegistryIndex, state.HandlerRef);
        lua_rawgeti(l, RegistryIndex, state.PreludeRef);
        RawGetField(l, -1, function);
        lua_remove(l, -2);
        return top;
    }
}
