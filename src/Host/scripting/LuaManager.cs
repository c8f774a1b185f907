using VornFall.Lua;
using VornFall.Lua.Pb;

namespace cs;

/// <summary>
/// Owns the process's Lua state: the script loader, the modules, the bindings. A script run through here
/// that fails stops the world and passes the error on.
/// </summary>
public class LuaManager : Singleton<LuaManager>, IUpdate
{
    private LuaState? m_luaState;
    private LuaTable? m_updateTable;
    private readonly LuaCallback m_onUpdate = new();

    public LuaState? State => m_luaState;

    public override void _Initialize()
    {
        _CreateFileLoader();
        m_luaState ??= new LuaState();
        m_luaState.Start();
        m_luaState.OpenModule("pb", PbModule.EntryPoint);
        m_luaState.OpenModule("cjson", "luaopen_cjson");
        m_luaState.OpenModule("cjson.safe", "luaopen_cjson_safe");
        m_luaState.Register(HostBindings.Register);
    }

    public override void _Clear()
    {
        m_onUpdate.Release();
        m_updateTable = null;
        if (m_luaState is not null)
            LuaCalls.Close(m_luaState);
        m_luaState = null;
    }

    public virtual void _CreateFileLoader() => _ = new LuaFileLoader();

    public void DoFile(string a_strName) => Guarded(() => m_luaState!.DoFile(a_strName));

    public void DoString(string a_str) => Guarded(() => m_luaState!.DoString(a_str, ChunkName));

    public T? DoString<T>(string a_str) => Guarded(() => m_luaState!.DoString<T>(a_str, ChunkName));

    /// <summary>Calls a global function; a missing one gives the default without an error.</summary>
    public R1? InvokeLuaFunc<T1, T2, R1>(string a_funcName, T1 a_arg1, T2 a_arg2)
        => Guarded(() => m_luaState!.Invoke<T1, T2, R1>(a_funcName, a_arg1, a_arg2));

    public void SetUpdateFunction(LuaTable? a_table, LuaFunction? a_func)
    {
        // Giving the held table again must not release it.
        if (!ReferenceEquals(m_updateTable, a_table))
            m_updateTable?.Dispose();
        m_updateTable = a_table;
        m_onUpdate.Set(a_func);
    }

    public void Tick(float a_fElapsed)
    {
        if (!m_onUpdate.IsSet)
            return;
        var func = m_onUpdate.Begin();
        func.Push(m_updateTable);
        func.Push(a_fElapsed);
        m_onUpdate.Run();
    }

    private const string ChunkName = "LuaManager.DoString";

    private static void Guarded(Action a_run) => Guarded<object?>(() =>
    {
        a_run();
        return null;
    });

    // The one place where a script error stops the world.
    private static T Guarded<T>(Func<T> a_run)
    {
        using var call = LuaCalls.Begin();
        try
        {
            return a_run();
        }
        catch
        {
            GameWorld.Stop();
            throw;
        }
    }
}
