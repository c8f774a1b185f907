namespace VornFall.Lua;

/// <summary>
/// The one Lua state of the process (LuaJIT). Scripts are found through <see cref="ScriptLoader.Current"/>,
/// which serves both <see cref="DoFile"/> and the scripts' require.
/// </summary>
public sealed class LuaState : IDisposable
{
    public bool IsDisposed => throw new NotImplementedException();

    /// <summary>Opens the standard libraries and the value conversions.</summary>
    public void Start() => throw new NotImplementedException();

    /// <summary>Opens a C module through its entry point and stores it in package.loaded under <paramref name="name"/>.</summary>
    public void OpenModule(string name, string entryPoint) => throw new NotImplementedException();

    /// <summary>Registers generated bindings.</summary>
    public void Register(Action<LuaState> bindings) => throw new NotImplementedException();

    public void DoFile(string name) => throw new NotImplementedException();

    public void DoString(string chunk, string chunkName = "LuaState.DoString") => throw new NotImplementedException();

    public T? DoString<T>(string chunk, string chunkName = "LuaState.DoString") => throw new NotImplementedException();

    /// <summary>Calls a global function; a missing one gives default.</summary>
    public R? Invoke<T1, T2, R>(string function, T1 arg1, T2 arg2) => throw new NotImplementedException();

    public LuaFunction? GetFunction(string globalName) => throw new NotImplementedException();

    public LuaTable? GetTable(string globalName) => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
