/*
 * Runs the Lua prelude in a state and keeps what it returns as a registry reference. LoadPrelude
 * needs MetasRef and ClassTypesRef to be set already, as it passes both on. PreludeFunctionRef
 * needs PreludeRef, from which it picks one function by name.
 */
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>Runs the Lua side of the bindings in a fresh state.</summary>
internal static class StateSetup
{
    public static int LoadPrelude(LuaState state)
    {
        var l = state.L;
        var top = lua_gettop(l);
        lua_pushnil(l); // no handler yet: errors here are bugs of the prelude itself
        if (Chunks.Load(l, System.Text.Encoding.UTF8.GetBytes(LuaPrelude.Source), "prelude") != 0)
            throw new LuaException(LuaApi.ToString(l, -1) ?? "prelude");
        // These four pushes are the prelude's arguments, in order; their number must match the 4
        // given to lua_pcall.
        lua_pushlightuserdata(l, LuaValues.FailMark);
        lua_rawgeti(l, RegistryIndex, state.MetasRef);
        lua_rawgeti(l, RegistryIndex, state.ClassTypesRef);
        PushNatives(l);
        if (lua_pcall(l, 4, 1, 0) != 0)
            throw new LuaException(LuaApi.ToString(l, -1) ?? "prelude");
        // luaL_ref pops the result; restoring the top then drops the nil pushed first.
        var r = luaL_ref(l, RegistryIndex);
        lua_settop(l, top);
        return r;
    }

    private static void PushNatives(IntPtr l)
    {
        lua_createtable(l, 0, 8);
        SetFunction(l, "gc", RuntimeThunks.Gc);
        SetFunction(l, "tostring", RuntimeThunks.ToStr);
        SetFunction(l, "write", RuntimeThunks.Write);
        SetFunction(l, "find", RuntimeThunks.Find);
        SetFunction(l, "listGet", RuntimeThunks.ListGet);
        SetFunction(l, "listSet", RuntimeThunks.ListSet);
        SetFunction(l, "listLen", RuntimeThunks.ListLen);
    }

    private static void SetFunction(IntPtr l, string name, IntPtr fn)
    {
        lua_pushcclosure(l, fn, 0);
        RawSetField(l, -2, name);
    }

    public static int PreludeFunctionRef(LuaState state, string name)
    {
        var l = state.L;
        lua_rawgeti(l, RegistryIndex, state.PreludeRef);
        RawGetField(l, -1, name);
        // This pops the function and leaves the prelude's table for lua_pop to remove.
        var r = luaL_ref(l, RegistryIndex);
        lua_pop(l, 1);
        return r;
    }
}
