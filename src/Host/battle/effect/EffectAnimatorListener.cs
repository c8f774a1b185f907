using cs;
using VornFall.Lua;
using Quarn;

/// <summary>Relays the effect animation's events to one script callback.</summary>
public class EffectAnimatorListener : Component
{
    public LuaCallback m_callBack = new();

    public LuaTable? m_callBackTable => m_callBack.Self;

    /// <summary>Called by name from the animation's events.</summary>
    public void OnListener(string a_event)
    {
        if (m_callBack.IsSet)
            m_callBack.Call(a_event);
    }

    public void RemoveListener() => m_callBack.Release();

    public void AddListener(LuaFunction? m_func, LuaTable? m_table)
    {
        m_callBack.Release();
        m_callBack.Set(m_func, m_table);
    }
}
