using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// Events by id and name. A send waits in the queue for the next tick (unless it is immediate); a second
/// send of an id that is still waiting is dropped. Dispatch calls the host handlers, then the script ones.
/// </summary>
[Script]
public class EventSystem : Singleton<EventSystem>, IUpdate
{
    /// <summary>The size of the id table when the settings asset gives none.</summary>
    public const int DefaultMaxEventCount = 1500;

    private int m_nMaxEventCount;
    private EventDefine?[] m_arrEventDefines = [];
    private List<EventDefine> m_listEventDefines = [];
    private Dictionary<string, EventDefine> m_dictEventDefines = [];
    private int m_nCurrentMaxEventID = -1;
    private List<Event> m_eventBuffers = [];
    private List<Event> m_listExcuteEvents = [];
    private ObjectPool<Event> m_eventPool = new(null, null, null);

    /// <summary>A plain object for scripts; only the one made through Get is set up and ticked.</summary>
    [Script]
    public EventSystem()
    {
    }

    /// <summary>The highest id defined so far, or -1 before the first definition.</summary>
    [Script] public int CurrentMaxEventID => m_nCurrentMaxEventID;

    /// <summary>The number of ids; valid ids run from 0 to one less.</summary>
    public int MaxEventCount => m_nMaxEventCount;

    /// <summary>Events waiting for the next tick.</summary>
    public int PendingCount => m_eventBuffers.Count;

    public override void _Initialize()
    {
        m_nMaxEventCount = Setting.Get()?.MaxEventCount ?? DefaultMaxEventCount;
        m_arrEventDefines = new EventDefine?[Math.Max(0, m_nMaxEventCount)];
        m_listEventDefines = [];
        m_dictEventDefines = [];
        m_listExcuteEvents = new List<Event>(25);
        m_eventBuffers = new List<Event>(25);
        m_eventPool = new ObjectPool<Event>(static e => e.Reset(), static e => e.Reset(), null);
    }

    // The Lua state is gone by now, so the handlers are dropped without being released.
    public override void _Clear()
    {
        m_arrEventDefines = [];
        m_listEventDefines = [];
        m_dictEventDefines = [];
        m_listExcuteEvents = [];
        m_eventBuffers = [];
        m_eventPool = new ObjectPool<Event>(null, null, null);
    }

    /// <summary>Defines the event a_nID under a name; an id out of range or already defined is logged as an error and ignored.</summary>
    [Script]
    public void DefineEvent(int a_nID, string a_strName)
    {
        if (!IsValid(a_nID))
        {
            Logger.Error("事件数量超出上限（{0}/{1}）", a_nID, m_nMaxEventCount - 1);
            return;
        }
        var existing = m_arrEventDefines[a_nID];
        if (existing is not null)
        {
            Logger.Error("事件重复定义（id：{0} oldName:{1} newName:{2}）", a_nID, existing.Name, a_strName);
            return;
        }
        var define = new EventDefine(a_nID, a_strName);
        m_arrEventDefines[a_nID] = define;
        m_listEventDefines.Add(define);
        m_dictEventDefines[a_strName] = define;
        if (a_nID > m_nCurrentMaxEventID)
            m_nCurrentMaxEventID = a_nID;
    }

    /// <summary>The name of a defined event, or "" for an id that is undefined or out of range.</summary>
    [Script]
    public string GetEventName(int a_eventID) => IsValid(a_eventID) ? m_arrEventDefines[a_eventID]?.Name ?? "" : "";

    /// <summary>Adds a handler called as f(event) with the event record, which is reused after the call; added twice it is called once. An undefined id is logged.</summary>
    [Script]
    public void RegisterEventHandler(int a_nID, Action<Event> a_eventHandler) => Find(a_nID)?.RegisterHandler(a_eventHandler);

    /// <summary>Adds a handler called as f([a_self,] p1, p2, p3, p4) with the four values sent (a host send may pass one number, one string or none), after the record handlers; the same function and table twice are one handler.</summary>
    [Script]
    public void RegisterEventHandler(int a_nID, LuaFunction? a_eventHandler, LuaTable? a_self, int a_nGroupID = 0)
        => Find(a_nID)?.RegisterHandler(a_eventHandler, a_self, a_nGroupID);

    /// <summary>Removes a record handler; one not registered is ignored.</summary>
    [Script]
    public void UnRegisterEventHandler(int a_nID, Action<Event> a_eventHandler) => Find(a_nID)?.UnRegisterHandler(a_eventHandler);

    /// <summary>Removes and releases the handler with that function and table; one not registered is ignored.</summary>
    [Script]
    public void UnRegisterEventHandler(int a_nID, LuaFunction? a_eventHandler, LuaTable? a_self)
        => Find(a_nID)?.UnRegisterHandler(a_eventHandler, a_self);

    /// <summary>Removes and releases the table handlers registered with that group, across every event.</summary>
    [Script]
    public void UnRegisterEventHandlers(int a_nGroupID)
    {
        foreach (var define in m_listEventDefines)
            define.Handler.UnRegisterGroup(a_nGroupID);
    }

    /// <summary>Queues the event with up to four values for the next tick; dropped with a warning while the same id is still waiting.</summary>
    [Script]
    public void SendEvent(int a_nID, object? a_param = null, object? a_param2 = null, object? a_param3 = null, object? a_param4 = null)
        => SetVars(Queue(a_nID), a_param, a_param2, a_param3, a_param4);

    /// <summary>Queues the event with one value to be handled a_nDelayFrames ticks after the next one; dropped while the same id is still waiting.</summary>
    [Script]
    public void SendEventDelay(int a_nID, int a_nDelayFrames, object? a_param = null)
    {
        var e = SetVars(Queue(a_nID), a_param, null, null, null);
        if (e is not null)
            e.nDelayFrames = a_nDelayFrames;
    }

    /// <summary>Handles the event now with one value, whatever is queued; an undefined id is logged.</summary>
    [Script]
    public void SendEventImmediate(int a_nID, object? a_param = null) => DispatchNow(Find(a_nID), a_param);

    public void SendEvent(int a_nID, int a_nParam1) => SetInt(Queue(a_nID), a_nParam1);

    public void SendEvent(int a_nID, string a_strParam1) => SetString(Queue(a_nID), a_strParam1);

    public void SendEvent(string a_strName, int a_nParam) => SetInt(Queue(a_strName), a_nParam);

    public void SendEvent(string a_strName, string a_strParam) => SetString(Queue(a_strName), a_strParam);

    public void SendEvent(string a_strName) => Queue(a_strName);

    public void SendEvent(string a_strName, object? a_param, object? a_param2, object? a_param3, object? a_param4)
        => SetVars(Queue(a_strName), a_param, a_param2, a_param3, a_param4);

    public void SendEventImmediate(string a_strName, object? a_param) => DispatchNow(FindByName(a_strName), a_param);

    /// <summary>Handles the events queued before this tick, counting down delayed ones; events sent meanwhile wait for the next.</summary>
    [Script]
    public void Tick(float a_fELapsed)
    {
        m_listExcuteEvents.Clear();
        m_listExcuteEvents.AddRange(m_eventBuffers);
        m_eventBuffers.Clear();
        // Walk by position: handlers send, and what they send waits for the next tick.
        for (var i = 0; i < m_listExcuteEvents.Count; i++)
        {
            var e = m_listExcuteEvents[i];
            if (e.nDelayFrames > 0)
            {
                e.nDelayFrames--;
                m_eventBuffers.Add(e);
                continue;
            }
            e.eventDefine!.HandleEvent(e);
            m_eventPool.Release(e);
        }
        m_listExcuteEvents.Clear();
    }

    private bool IsValid(int a_nID) => a_nID >= 0 && a_nID < m_nMaxEventCount;

    private EventDefine? Find(int a_nID)
    {
        var define = IsValid(a_nID) ? m_arrEventDefines[a_nID] : null;
        if (define is null)
            Logger.Error("事件定义不存在 id:{0}", a_nID);
        return define;
    }

    private EventDefine? FindByName(string a_strName)
    {
        var define = m_dictEventDefines.GetValueOrDefault(a_strName);
        if (define is null)
            Logger.Error("事件定义不存在 name:{0}", a_strName);
        return define;
    }

    /// <summary>A fresh record in the queue, or null when the id is waiting already or not defined.</summary>
    private Event? Queue(int a_nID)
    {
        foreach (var pending in m_eventBuffers)
        {
            if (pending.eventDefine!.ID == a_nID)
            {
                Logger.Warning("重复发送的事件：{0}", pending.eventDefine.Name);
                return null;
            }
        }
        var define = Find(a_nID);
        return define is null ? null : Enqueue(define);
    }

    private Event? Queue(string a_strName)
    {
        foreach (var pending in m_eventBuffers)
        {
            if (pending.eventDefine!.Name == a_strName)
            {
                Logger.Warning("重复发送的事件：{0}", a_strName);
                return null;
            }
        }
        var define = FindByName(a_strName);
        return define is null ? null : Enqueue(define);
    }

    private Event Enqueue(EventDefine a_define)
    {
        var e = m_eventPool.Get();
        e.eventDefine = a_define;
        m_eventBuffers.Add(e);
        return e;
    }

    private void DispatchNow(EventDefine? a_define, object? a_param)
    {
        if (a_define is null)
            return;
        var e = m_eventPool.Get();
        e.eventDefine = a_define;
        SetVars(e, a_param, null, null, null);
        a_define.HandleEvent(e);
        m_eventPool.Release(e);
    }

    private static Event? SetVars(Event? a_event, object? a_1, object? a_2, object? a_3, object? a_4)
    {
        if (a_event is null)
            return null;
        a_event.eParamType = Event.EParamType.Var;
        a_event.varParam1 = a_1;
        a_event.varParam2 = a_2;
        a_event.varParam3 = a_3;
        a_event.varParam4 = a_4;
        return a_event;
    }

    private static void SetInt(Event? a_event, int a_nValue)
    {
        if (a_event is null)
            return;
        a_event.eParamType = Event.EParamType.Int;
        a_event.intParam = a_nValue;
    }

    private static void SetString(Event? a_event, string a_strValue)
    {
        if (a_event is null)
            return;
        a_event.eParamType = Event.EParamType.String;
        a_event.stringParam = a_strValue;
    }
}
