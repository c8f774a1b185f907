/*
 * Ties an event's fixed id and name to its own handler list, and forwards registration, removal
 * and dispatch to that list, so EventSystem can look an event up and act on it without knowing how
 * handlers are kept.
 */
using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>One defined event: its id, its name and its handlers.</summary>
[Script]
public sealed class EventDefine
{
    private readonly int m_nID;
    private readonly string m_strName;
    private readonly GameEventHandler m_handler = new();

    public EventDefine(int a_nID, string a_strName)
    {
        m_nID = a_nID;
        m_strName = a_strName;
    }

    /// <summary>The event's id.</summary>
    [Script] public int ID => m_nID;

    /// <summary>The event's name.</summary>
    [Script] public string Name => m_strName;

    /// <summary>
    /// EventSystem reaches through this to remove a whole group, the one removal that has no
    /// forwarding method here.
    /// </summary>
    public GameEventHandler Handler => m_handler;

    public void RegisterHandler(Action<Event> a_handler) => m_handler.RegisterHandler(a_handler);

    public void RegisterHandler(LuaFunction? a_func, LuaTable? a_self, int a_nGroupID) => m_handler.RegisterHandler(a_func, a_self, a_nGroupID);

    public void UnRegisterHandler(Action<Event> a_handler) => m_handler.UnRegisterHandler(a_handler);

    public void UnRegisterHandler(LuaFunction? a_func, LuaTable? a_self) => m_handler.UnRegisterHandler(a_func, a_self);

    public void HandleEvent(Event a_event) => m_handler.HandleEvent(a_event);
}
