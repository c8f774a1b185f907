namespace VornFall.Lua;

/// <summary>
/// A Lua function held by the host. A call is begin, pushes, run, end; it allocates nothing.
/// A failing call restores the stack and throws <see cref="LuaException"/>.
/// </summary>
public sealed class LuaFunction : LuaRef
{
    public void BeginPCall() => throw new NotImplementedException();

    public void Push(int value) => throw new NotImplementedException();

    public void Push(float value) => throw new NotImplementedException();

    public void Push(double value) => throw new NotImplementedException();

    public void Push(bool value) => throw new NotImplementedException();

    public void Push(string? value) => throw new NotImplementedException();

    /// <summary>A host object as its one Lua value (a destroyed engine object as nil), or a Lua reference as its value.</summary>
    public void Push(object? value) => throw new NotImplementedException();

    public void PCall() => throw new NotImplementedException();

    /// <summary>The first result of the last run, converted; valid between <see cref="PCall"/> and <see cref="EndPCall"/>.</summary>
    public T CheckResult<T>() => throw new NotImplementedException();

    public void EndPCall() => throw new NotImplementedException();

    public void Call() => throw new NotImplementedException();

    public void Call<T1>(T1 arg1) => throw new NotImplementedException();
}
