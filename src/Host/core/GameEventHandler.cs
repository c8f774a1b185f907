/*
 * Keeps the host delegates and script callbacks of one event in two separate lists and runs them
 * when the event is dispatched. HandleEvent makes a host pass and then a script pass, each over a
 * pooled copy of its list, so changes made by a handler touch the real list and not the walk.
 * Script handlers own a callback that must be released on removal, while host delegates are simply
 * dropped. PushAndRun turns the event record into script arguments according to its parameter
 * type.
 */
using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The handlers of one event: host callbacks first, then script callbacks. Each pass walks a snapshot, so
/// handlers may register, unregister and send while it runs.
/// </summary>
public sealed class GameEventHandler
{
    /// <summary>A script handler: a callback and the group it can be removed with.</summary>
    public sealed class LuaHandler
    {
        public readonly LuaCallback callback = new();
        public int groupID;

        public LuaFunction? func => callback.Func;

        public LuaTable? self => callback.Self;

        public void Dispose() => callback.Release();
    }

    /// <summary>
    /// Both lists stay null until a first registration, so each reader has to allow for null.
    /// </summary>
    private List<Action<Event>>? m_listHandlers;
    private List<LuaHandler>? m_listLuaHandles;

    public int handleCount => m_listHandlers?.Count ?? 0;

    public int luaHandleCount => m_listLuaHandles?.Count ?? 0;

    public void RegisterHandler(Action<Event> a_handler)
    {
        m_listHandlers ??= [];
        // Delegates compare by target and method, so the same method of the same object is added
        // once.
        if (!m_listHandlers.Contains(a_handler))
            m_listHandlers.Add(a_handler);
    }

    /// <summary>
    /// A host handler removed during a pass is still called in that pass, because the snapshot
    /// holds the delegate itself.
    /// </summary>
    public void UnRegisterHandler(Action<Event> a_handler) => m_listHandlers?.Remove(a_handler);

    public void RegisterHandler(LuaFunction? a_func, LuaTable? a_self, int a_nGroupID)
    {
        if (a_func is null)
            return;
        m_listLuaHandles ??= [];
        // A repeated function and table keep their first entry, including its group: registered
        // under 1 and again under 2, the handler is still removed with group 1.
        if (Find(a_func, a_self) >= 0)
            return;
        var handler = new LuaHandler { groupID = a_nGroupID };
        handler.callback.Set(a_func, a_self);
        m_listLuaHandles.Add(handler);
    }

    public void UnRegisterHandler(LuaFunction? a_func, LuaTable? a_self)
    {
        if (a_func is null || m_listLuaHandles is null)
            return;
        var index = Find(a_func, a_self);
        if (index < 0)
            return;
        // Releasing comes with removal because a running pass may still hold this handler in its
        // snapshot; the emptied callback is what makes the pass skip it.
        m_listLuaHandles[index].Dispose();
        m_listLuaHandles.RemoveAt(index);
    }

    /// <summary>Releases and removes the script handlers of one group, keeping the others in order.</summary>
    public void UnRegisterGroup(int a_nGroupID)
    {
        if (m_listLuaHandles is null)
            return;
        var kept = ListPool<LuaHandler>.Get();
        foreach (var handler in m_listLuaHandles)
        {
            if (handler.groupID == a_nGroupID)
                handler.Dispose();
            else
                kept.Add(handler);
        }
        // The list object is refilled rather than replaced, and the scratch list goes back to the
        // pool only after its content is copied.
        m_listLuaHandles.Clear();
        m_listLuaHandles.AddRange(kept);
        ListPool<LuaHandler>.Release(kept);
    }

    /// <summary>
    /// Each pass has its own catch, so an exception from a host handler is logged and the script
    /// handlers still run.
    /// </summary>
    public void HandleEvent(Event a_event)
    {
        try
        {
            HostPass(a_event);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        try
        {
            LuaPass(a_event);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>
    /// Releases the script callbacks only; the host list is left as it is.
    /// </summary>
    public void Dispose()
    {
        if (m_listLuaHandles is null)
            return;
        foreach (var handler in m_listLuaHandles)
            handler.Dispose();
        m_listLuaHandles = null;
    }

    private void HostPass(Event a_event)
    {
        if (m_listHandlers is null)
            return;
        // A failing handler ends the pass; its scratch list is then simply not reused.
        var snapshot = ListPool<Action<Event>>.Get();
        snapshot.AddRange(m_listHandlers);
        for (var i = 0; i < snapshot.Count; i++)
            snapshot[i](a_event);
        ListPool<Action<Event>>.Release(snapshot);
    }

    private void LuaPass(Event a_event)
    {
        if (m_listLuaHandles is null)
            return;
        var snapshot = ListPool<LuaHandler>.Get();
        snapshot.AddRange(m_listLuaHandles);
        for (var i = 0; i < snapshot.Count; i++)
        {
            var callback = snapshot[i].callback;
            // One unregistered since the pass began holds nothing and is passed over.
            if (!callback.IsSet)
                continue;
            PushAndRun(callback, a_event);
        }
        ListPool<LuaHandler>.Release(snapshot);
    }

    private static void PushAndRun(LuaCallback a_callback, Event a_event)
    {
        var func = a_callback.Begin();
        // The type decides the argument count: Int 5 pushes just 5, Var pushes four values even
        // when some are null, and Invalid pushes nothing.
        switch (a_event.eParamType)
        {
            case Event.EParamType.Int:
                func.Push(a_event.intParam);
                break;
            case Event.EParamType.String:
                func.Push(a_event.stringParam);
                break;
            case Event.EParamType.Var:
                func.Push(a_event.varParam1);
                func.Push(a_event.varParam2);
                func.Push(a_event.varParam3);
                func.Push(a_event.varParam4);
                break;
        }
        a_callback.Run();
    }

    /// <summary>
    /// Gives the position of the matching handler or -1; callers make sure the list exists first.
    /// </summary>
    private int Find(LuaFunction a_func, LuaTable? a_self)
    {
        for (var i = 0; i < m_listLuaHandles!.Count; i++)
            if (m_listLuaHandles[i].callback.Matches(a_func, a_self))
                return i;
        return -1;
    }
}
