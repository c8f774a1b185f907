using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>
/// The one Lua state of the process (LuaJIT). Scripts are found through <see cref="ScriptLoader.Current"/>,
/// which serves both <see cref="DoFile"/> and the scripts' require.
/// </summary>
public sealed unsafe class LuaState : IDisposable
{
    private static readonly List<LuaState?> s_states = [null];
    private static readonly byte s_stateKey;
    private readonly int _id;
    private readonly CallFrames _frames = new();
    private readonly Dictionary<object, int> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly DelegateCache _delegates = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<int> _dropped = new();
    private int _nextFunctionId;

    public LuaState()
    {
        L = luaL_newstate();
        if (L == IntPtr.Zero)
            throw new LuaException("cannot create a Lua state");
        _id = s_states.Count;
        s_states.Add(this);
        lua_pushlightuserdata(L, StateKey);
        lua_pushnumber(L, _id);
        lua_rawset(L, RegistryIndex);
    }

    /// <summary>The main thread's native state.</summary>
    public IntPtr L { get; private set; }

    public bool IsDisposed => L == IntPtr.Zero;

    internal bool IsStarted { get; private set; }

    internal Dictionary<object, int> Handles => _handles;

    internal CallFrames Frames => _frames;

    internal int HandlerRef { get; private set; }

    internal int PreludeRef { get; private set; }

    internal int GetFieldRef { get; private set; }

    internal int SetFieldRef { get; private set; }

    internal int CallMethodRef { get; private set; }

    internal int MetasRef { get; private set; }

    internal int CacheRef { get; private set; }

    internal int ClassTypesRef { get; private set; }

    private int FunctionIdsRef { get; set; }

    private static IntPtr StateKey
    {
        get
        {
            fixed (byte* p = &s_stateKey)
                return (IntPtr)p;
        }
    }

    /// <summary>The state that owns <paramref name="l"/> (the main thread or one of its coroutines).</summary>
    internal static LuaState? FromL(IntPtr l)
    {
        lua_pushlightuserdata(l, StateKey);
        lua_rawget(l, RegistryIndex);
        var id = (int)lua_tonumber(l, -1);
        lua_pop(l, 1);
        return id > 0 && id < s_states.Count ? s_states[id] : null;
    }

    /// <summary>Opens the standard libraries and the value conversions.</summary>
    public void Start()
    {
        ThrowIfDisposed();
        if (IsStarted)
            return;
        luaL_openlibs(L);
        MetasRef = NewTableRef(null);
        CacheRef = NewTableRef("v");
        ClassTypesRef = NewTableRef("k");
        // Weak keys: a function that neither Lua nor a host delegate holds any more can go.
        FunctionIdsRef = NewTableRef("k");
        PreludeRef = StateSetup.LoadPrelude(this);
        HandlerRef = StateSetup.PreludeFunctionRef(this, "handler");
        GetFieldRef = StateSetup.PreludeFunctionRef(this, "get");
        SetFieldRef = StateSetup.PreludeFunctionRef(this, "set");
        CallMethodRef = StateSetup.PreludeFunctionRef(this, "callmethod");
        IsStarted = true;
    }

    private int NewTableRef(string? weakMode)
    {
        lua_createtable(L, 0, 0);
        if (weakMode is not null)
        {
            lua_createtable(L, 0, 1);
            PushString(L, weakMode);
            RawSetField(L, -2, "__mode");
            lua_setmetatable(L, -2);
        }
        return luaL_ref(L, RegistryIndex);
    }

    /// <summary>Opens a C module of the system's Lua module folders by the name of its entry point.</summary>
    public void OpenModule(string name, string entryPoint)
    {
        ThrowIfStopped();
        OpenModule(name, ModuleFinder.EntryPoint(entryPoint));
    }

    /// <summary>Opens a module through a C entry point: package.preload gets the entry, package.loaded the module.</summary>
    public void OpenModule(string name, IntPtr entry)
    {
        ThrowIfStopped();
        var top = lua_gettop(L);
        RawGetField(L, GlobalsIndex, "package");
        RawGetField(L, -1, "preload");
        lua_pushcclosure(L, entry, 0);
        RawSetField(L, -2, name);
        lua_settop(L, top);
        lua_rawgeti(L, RegistryIndex, HandlerRef);
        lua_pushcclosure(L, entry, 0);
        PCallAt(top, 0, 1);
        RawGetField(L, RegistryIndex, "_LOADED");
        lua_pushvalue(L, top + 2);
        RawSetField(L, -2, name);
        lua_settop(L, top);
    }

    /// <summary>Registers generated bindings.</summary>
    public void Register(Action<LuaState> bindings)
    {
        ThrowIfStopped();
        bindings(this);
        ClassBuilder.Link(this);
    }

    public void DoFile(string name)
    {
        ThrowIfStopped();
        var top = lua_gettop(L);
        lua_rawgeti(L, RegistryIndex, HandlerRef);
        Load(ScriptBytes(name), name);
        PCallAt(top, 0, 0);
        lua_settop(L, top);
    }

    public void DoString(string chunk, string chunkName = "LuaState.DoString") => DoString<object>(chunk, chunkName);

    public T? DoString<T>(string chunk, string chunkName = "LuaState.DoString")
    {
        ThrowIfStopped();
        var top = lua_gettop(L);
        try
        {
            lua_rawgeti(L, RegistryIndex, HandlerRef);
            Load(System.Text.Encoding.UTF8.GetBytes(chunk), chunkName);
            PCallAt(top, 0, 1);
            return LuaValues.To<T>(L, top + 2);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Calls a global function; a missing one gives default.</summary>
    public R? Invoke<T1, T2, R>(string function, T1 arg1, T2 arg2)
    {
        ThrowIfStopped();
        var top = lua_gettop(L);
        try
        {
            lua_rawgeti(L, RegistryIndex, HandlerRef);
            RawGetField(L, GlobalsIndex, function);
            if (lua_type(L, -1) != TFunction)
                return default;
            LuaValues.Push(L, arg1);
            LuaValues.Push(L, arg2);
            PCallAt(top, 2, 1);
            return LuaValues.To<R>(L, top + 2);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    public LuaFunction? GetFunction(string globalName) => GetGlobal(globalName, TFunction) is int r ? new LuaFunction(this, r) : null;

    public LuaTable? GetTable(string globalName) => GetGlobal(globalName, TTable) is int r ? new LuaTable(this, r) : null;

    private int? GetGlobal(string name, int type)
    {
        ThrowIfStopped();
        ReleaseDropped();
        RawGetField(L, GlobalsIndex, name);
        if (lua_type(L, -1) == type)
            return luaL_ref(L, RegistryIndex);
        lua_pop(L, 1);
        return null;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        var l = L;
        // Dead before closing: finalizers that run during the close must not call back in.
        L = IntPtr.Zero;
        lua_close(l);
        s_states[_id] = null;
        _handles.Clear();
        _delegates.Clear();
    }

    /// <summary>Runs the function below <paramref name="nargs"/> arguments with the handler at top+1; throws on error.</summary>
    internal void PCallAt(int top, int nargs, int nresults) => PCallAt(L, top, nargs, nresults);

    internal static void PCallAt(IntPtr l, int top, int nargs, int nresults)
    {
        if (lua_pcall(l, nargs, nresults, top + 1) == 0)
            return;
        var text = LuaApi.ToString(l, -1) ?? "(error object is not a string)";
        lua_settop(l, top);
        throw Report(LuaException.FromLua(text));
    }

    /// <summary>Every script error is written to standard error: the host's own logger shows nothing.</summary>
    internal static LuaException Report(LuaException e)
    {
        Console.Error.WriteLine(e.ToString());
        // The engine console knows this mark and does not write the error again where it is caught.
        e.Data["written-to-console"] = true;
        return e;
    }

    private byte[] ScriptBytes(string name)
    {
        var loader = ScriptLoader.Current ?? throw Report(new LuaException($"no script loader to read {name}"));
        return loader.ReadFile(name) ?? throw Report(new LuaException($"cannot open {name}: {loader.FindFileError(name)}", name, 0, ""));
    }

    /// <summary>Compiles a chunk onto the stack; a syntax error restores the stack and throws.</summary>
    internal void Load(byte[] bytes, string chunkName)
    {
        var top = lua_gettop(L);
        if (Chunks.Load(L, bytes, chunkName) == 0)
            return;
        var text = LuaApi.ToString(L, -1) ?? "syntax error";
        lua_settop(L, top);
        throw Report(LuaException.FromLua(text));
    }

    /// <summary>A number that names the Lua function at <paramref name="index"/> for as long as it lives; numbers are never reused.</summary>
    internal int FunctionId(IntPtr l, int index)
    {
        var abs = index < 0 ? lua_gettop(l) + index + 1 : index;
        lua_rawgeti(l, RegistryIndex, FunctionIdsRef);
        lua_pushvalue(l, abs);
        lua_rawget(l, -2);
        var id = (int)lua_tonumber(l, -1);
        lua_pop(l, 1);
        if (id == 0)
        {
            id = ++_nextFunctionId;
            lua_pushvalue(l, abs);
            lua_pushnumber(l, id);
            lua_rawset(l, -3);
        }
        lua_pop(l, 1);
        return id;
    }

    internal DelegateCache Delegates => _delegates;

    /// <summary>Called from finalizers: only records the reference.</summary>
    internal void QueueRelease(int reference)
    {
        if (!IsDisposed)
            _dropped.Enqueue(reference);
    }

    /// <summary>Releases the references that were dropped without being released.</summary>
    internal void ReleaseDropped()
    {
        while (!IsDisposed && _dropped.TryDequeue(out var reference))
            luaL_unref(L, RegistryIndex, reference);
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);

    private void ThrowIfStopped()
    {
        ThrowIfDisposed();
        if (!IsStarted)
            throw new InvalidOperationException("the Lua state is not started");
    }
}
