using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>
/// A Lua function held by the host. A call is begin, pushes, run, end; it allocates nothing.
/// A failing call restores the stack and throws <see cref="LuaException"/>.
/// A dead reference is never called: every step then does nothing.
/// </summary>
public sealed class LuaFunction : LuaRef
{
    internal LuaFunction(LuaState state, int reference)
        : base(state, reference)
    {
    }

    public void BeginPCall()
    {
        if (!IsAlive)
            return;
        var l = State.L;
        State.Frames.Push(this, lua_gettop(l));
        lua_rawgeti(l, RegistryIndex, State.HandlerRef);
        lua_rawgeti(l, RegistryIndex, Ref);
    }

    private bool InCall => State.Frames.Peek(this) >= 0 && !State.IsDisposed;

    public void Push(int value)
    {
        if (InCall)
            lua_pushnumber(State.L, value);
    }

    public void Push(float value)
    {
        if (InCall)
            lua_pushnumber(State.L, value);
    }

    public void Push(double value)
    {
        if (InCall)
            lua_pushnumber(State.L, value);
    }

    public void Push(bool value)
    {
        if (InCall)
            lua_pushboolean(State.L, value ? 1 : 0);
    }

    public void Push(string? value)
    {
        if (InCall)
            PushString(State.L, value);
    }

    /// <summary>
    /// A host object as its one Lua value (a destroyed engine object as nil), a Lua reference as its value,
    /// numbers without boxing. Generic so that an object with a conversion to bool is never taken for one.
    /// </summary>
    public void Push<T>(T value)
    {
        if (InCall)
            LuaValues.Push(State.L, value);
    }

    public void PushValue<T>(T value) => Push(value);

    public void PCall()
    {
        if (!InCall)
            return;
        var l = State.L;
        var top = State.Frames.Peek(this);
        var nargs = lua_gettop(l) - top - 2;
        try
        {
            LuaState.PCallAt(l, top, nargs, MultRet);
        }
        catch (LuaException)
        {
            State.Frames.Pop(this);
            throw;
        }
    }

    /// <summary>The first result of the last run, converted; valid between <see cref="PCall"/> and <see cref="EndPCall"/>.</summary>
    public T CheckResult<T>() => CheckResult<T>(0);

    /// <summary>The result at <paramref name="position"/> (0 is the first) of the last run, converted.</summary>
    public T CheckResult<T>(int position) => InCall ? LuaValues.To<T>(State.L, State.Frames.Peek(this) + 2 + position)! : default!;

    public void EndPCall()
    {
        if (State.IsDisposed)
            return;
        var top = State.Frames.Pop(this);
        if (top >= 0)
            lua_settop(State.L, top);
    }

    public void Call()
    {
        BeginPCall();
        PCall();
        EndPCall();
    }

    public void Call<T1>(T1 arg1)
    {
        BeginPCall();
        Push(arg1);
        PCall();
        EndPCall();
    }
}
