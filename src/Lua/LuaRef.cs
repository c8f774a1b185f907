using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>
/// A handle to a value that lives in the Lua state. Releasing it lets Lua collect the value; once the state
/// is disposed the handle is dead, and releasing or dropping it does nothing.
/// </summary>
public abstract class LuaRef : IDisposable
{
    private protected LuaRef(LuaState state, int reference)
    {
        State = state;
        Ref = reference;
    }

    // A reference the host dropped without releasing: the finalizer cannot touch Lua, so the state
    // releases it the next time it makes a reference.
    ~LuaRef()
    {
        if (Ref > 0)
            State.QueueRelease(Ref);
    }

    internal LuaState State { get; }

    internal int Ref { get; private set; }

    /// <summary>True while the state exists and the reference has not been released.</summary>
    public bool IsAlive => Ref > 0 && !State.IsDisposed;

    /// <summary>Releases the reference (once; later calls do nothing).</summary>
    public void Dispose()
    {
        if (IsAlive)
            luaL_unref(State.L, RegistryIndex, Ref);
        Ref = 0;
        GC.SuppressFinalize(this);
    }

    /// <summary>Two references are equal when they refer to the same Lua value; a dead one equals null.</summary>
    public static bool AreEqual(LuaRef? a, LuaRef? b)
    {
        var aLive = a is { IsAlive: true };
        var bLive = b is { IsAlive: true };
        if (!aLive || !bLive)
            return aLive == bLive;
        if (ReferenceEquals(a, b))
            return true;
        if (a!.State != b!.State)
            return false;
        var l = a.State.L;
        lua_rawgeti(l, RegistryIndex, a.Ref);
        lua_rawgeti(l, RegistryIndex, b.Ref);
        var same = lua_rawequal(l, -1, -2) != 0;
        lua_pop(l, 2);
        return same;
    }
}
