using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>A Lua table held by the host. Reads, writes and calls run in protected mode, so metamethods may run and fail safely.</summary>
public sealed class LuaTable : LuaRef
{
    internal LuaTable(LuaState state, int reference)
        : base(state, reference)
    {
    }

    public object? this[string key]
    {
        get
        {
            if (!IsAlive)
                return null;
            var top = Begin(State.GetFieldRef, key);
            return End(top, 2, static (l, i) => LuaValues.ToAny(l, i));
        }
        set
        {
            if (!IsAlive)
                return;
            var top = Begin(State.SetFieldRef, key);
            LuaValues.PushAny(State.L, value);
            End<object>(top, 3, null);
        }
    }

    /// <summary>The values at 1 to the table's length, in order; the reads are raw, so no metamethod runs.</summary>
    public object?[] ToArray()
    {
        if (!IsAlive)
            return [];
        var l = State.L;
        var top = lua_gettop(l);
        lua_rawgeti(l, RegistryIndex, Ref);
        try
        {
            return LuaValues.ToArray<object>(l, top + 1)!;
        }
        finally
        {
            lua_settop(l, top);
        }
    }

    /// <summary>Calls the table's function <paramref name="name"/> with the table first; returns its first result.</summary>
    public R? CallMethod<R>(string name) => IsAlive ? End(Begin(State.CallMethodRef, name), 2, static (l, i) => LuaValues.To<R>(l, i)) : default;

    public R? CallMethod<T1, R>(string name, T1 arg1)
    {
        if (!IsAlive)
            return default;
        var top = Begin(State.CallMethodRef, name);
        LuaValues.Push(State.L, arg1);
        return End(top, 3, static (l, i) => LuaValues.To<R>(l, i));
    }

    public void CallMethod<T1>(string name, T1 arg1)
    {
        if (!IsAlive)
            return;
        var top = Begin(State.CallMethodRef, name);
        LuaValues.Push(State.L, arg1);
        End<object>(top, 3, null);
    }

    // Pushes the error handler, the accessor, this table and the key.
    private int Begin(int accessor, string key)
    {
        var l = State.L;
        var top = lua_gettop(l);
        lua_rawgeti(l, RegistryIndex, State.HandlerRef);
        lua_rawgeti(l, RegistryIndex, accessor);
        lua_rawgeti(l, RegistryIndex, Ref);
        PushString(l, key);
        return top;
    }

    private T? End<T>(int top, int nargs, Func<IntPtr, int, T?>? result)
    {
        var l = State.L;
        try
        {
            LuaState.PCallAt(l, top, nargs, 1);
            return result is null ? default : result(l, top + 2);
        }
        finally
        {
            if (!State.IsDisposed)
                lua_settop(l, top);
        }
    }
}
