namespace VornFall.Lua;

/// <summary>A Lua table held by the host.</summary>
public sealed class LuaTable : LuaRef
{
    public object? this[string key]
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    /// <summary>Calls the table's function <paramref name="name"/> with the table first; returns its first result.</summary>
    public R? CallMethod<R>(string name) => throw new NotImplementedException();

    public R? CallMethod<T1, R>(string name, T1 arg1) => throw new NotImplementedException();

    public void CallMethod<T1>(string name, T1 arg1) => throw new NotImplementedException();
}
