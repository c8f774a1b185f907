using VornFall.Lua;

namespace cs;

/// <summary>
/// One held script callback: a function and, optionally, a table passed first. Setting a new one releases
/// what was held; a call pushes the table first. Everything that keeps a script callback owns one of these.
/// </summary>
public sealed class LuaCallback
{
    private LuaFunction? m_func;
    private LuaTable? m_self;

    public LuaFunction? Func => m_func;

    public LuaTable? Self => m_self;

    /// <summary>True while a live function is held; a function of a disposed state counts as none.</summary>
    public bool IsSet => m_func is { IsAlive: true };

    public void Set(LuaFunction? a_func, LuaTable? a_self = null)
    {
        // What is given again stays held; releasing it would leave a dead reference in place.
        if (!ReferenceEquals(a_func, m_func))
            m_func?.Dispose();
        if (!ReferenceEquals(a_self, m_self))
            m_self?.Dispose();
        m_func = a_func;
        m_self = a_self;
    }

    /// <summary>Releases the function, then the table.</summary>
    public void Release()
    {
        m_func?.Dispose();
        m_self?.Dispose();
        m_func = null;
        m_self = null;
    }

    /// <summary>Drops the references without releasing them: their state is already gone.</summary>
    public void Forget()
    {
        m_func = null;
        m_self = null;
    }

    /// <summary>True when this holds the same function and the same table (two absent tables are equal).</summary>
    public bool Matches(LuaFunction? a_func, LuaTable? a_self)
        => LuaRef.AreEqual(m_func, a_func) && LuaRef.AreEqual(m_self, a_self);

    /// <summary>Starts a call and pushes the table; push the arguments on the returned function, then <see cref="Run"/>.</summary>
    public LuaFunction Begin()
    {
        var func = m_func!;
        func.BeginPCall();
        if (m_self is not null)
            func.Push(m_self);
        return func;
    }

    /// <summary>Runs the call begun by <see cref="Begin"/>. A failed run has already restored the stack and throws.</summary>
    public void Run()
    {
        var func = m_func!;
        using (LuaCalls.Begin())
            func.PCall();
        func.EndPCall();
    }

    public void Call()
    {
        if (!IsSet)
            return;
        Begin();
        Run();
    }

    // Generic, so that a host object is never taken for the bool it converts to.
    public void Call<T>(T a_arg)
    {
        if (!IsSet)
            return;
        Begin().Push(a_arg);
        Run();
    }

    public void Call<T1, T2>(T1 a_arg1, T2 a_arg2)
    {
        if (!IsSet)
            return;
        var func = Begin();
        func.Push(a_arg1);
        func.Push(a_arg2);
        Run();
    }

    public void Call<T1, T2, T3>(T1 a_arg1, T2 a_arg2, T3 a_arg3)
    {
        if (!IsSet)
            return;
        var func = Begin();
        func.Push(a_arg1);
        func.Push(a_arg2);
        func.Push(a_arg3);
        Run();
    }
}
