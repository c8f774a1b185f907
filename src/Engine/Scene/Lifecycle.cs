/*
 * Moves each component through the stages kept in its Flags. Attach, RefreshEnabled and
 * HierarchyActiveChanged lead to Activate or Disable; Activate wakes the component, then Enable
 * puts it in the start queue. RunStarts empties that queue and registers components for the update
 * lists, so it has to come before RunUpdates in a frame, as in Runtime.Step. Destruction happens
 * at once or goes through Defer, whose queue RunDeferredDestruction empties at the end of the
 * frame. All queues are static and shared by the whole scene.
 */
using System.Reflection;

namespace Quarn;

/// <summary>
/// Keeps every component's life cycle: wake, enable, start, the update lists, disable and destruction.
/// The lists are walked by index and compacted afterwards, because callbacks add and remove components.
/// </summary>
internal static class Lifecycle
{
    private static readonly UpdateList s_updaters = new();
    private static readonly UpdateList s_lateUpdaters = new();
    private static readonly List<Component> s_startQueue = new(64);
    private static readonly List<EngineObject> s_destroyQueue = new(64);
    /// <summary>
    /// Scene objects have no life flags, so this set does for them what DestroyQueued does for
    /// components: it stops a second queue entry.
    /// </summary>
    private static readonly HashSet<SceneObject> s_objectsQueued = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled by Overrides when a type is first registered. Reset leaves it alone, as the answer
    /// depends only on the type.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool Late)> s_overrides = new();

    public static Component Attach(SceneObject obj, Component component)
    {
        if (obj.IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to a destroyed object.");
        // The owner and the list entry must be in place before Activate, since IsRunning reads the
        // owner and a wake hook may look the component up.
        component.SceneObject = obj;
        obj.ComponentList.Add(component);
        if (obj.ActiveInHierarchy)
            Activate(component);
        return component;
    }

    public static void RefreshEnabled(Component component)
    {
        if (component.IsRunning)
            Activate(component);
        else
            Disable(component);
    }

    /// <summary>
    /// Takes the new effective state of the object. Children switched off themselves are skipped
    /// with their subtree: they were inactive before and still are. With A over B (on) and C (off),
    /// hiding A disables the components of A and B only.
    /// </summary>
    public static void HierarchyActiveChanged(SceneObject obj, bool active)
    {
        // Routines end here for good; showing the object again does not resume them.
        if (!active)
            Routines.StopAllOn(obj);
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (active)
                Activate(c);
            else
                Disable(c);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf)
                HierarchyActiveChanged(child, active);
        }
    }

    public static void Defer(EngineObject obj)
    {
        if (obj is SceneObject so)
        {
            if (!s_objectsQueued.Add(so))
                return;
        }
        else if (obj is Component c)
        {
            if ((c.Flags & LifeFlags.DestroyQueued) != 0)
                return;
            c.Flags |= LifeFlags.DestroyQueued;
        }
        s_destroyQueue.Add(obj);
    }

    /// <summary>
    /// Tears down children first, then components from last to first, and the transform last, so
    /// that hooks still find their object and its transform unmarked.
    /// </summary>
    public static void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        s_objectsQueued.Remove(obj);
        Routines.StopAllOn(obj);
        var t = obj.Transform;
        // A hook may take further siblings away during the loop, so the index is checked against
        // the current count before use. The component loop below does the same.
        for (var i = t.ChildCount - 1; i >= 0; i--)
            if (i < t.ChildCount)
                DestroyObjectNow(t.GetChild(i).SceneObject);
        var list = obj.ComponentList;
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i] is not Transform)
                DestroyComponentNow(list[i]);
        t.Detach();
        t.MarkDestroyed();
        obj.MarkDestroyed();
    }

    public static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        Disable(c);
        if (c is Behaviour b)
            Routines.StopAll(b);
        // A component that was never woken, because its object was never active, gets no destroy
        // hook either.
        if ((c.Flags & LifeFlags.Woken) != 0)
            Guard(c, static x => x.OnDestroyed());
        // Removed only after the hooks, which may still search the object. An entry left in the
        // start queue does no harm: RunStarts skips destroyed components.
        c.SceneObject.ComponentList.Remove(c);
        c.MarkDestroyed();
    }

    /// <summary>Runs the start hook of components enabled since the last call, then lets them update.</summary>
    public static void RunStarts()
    {
        // The count is read anew each time, so components enabled by a start hook are started in
        // this same call.
        for (var i = 0; i < s_startQueue.Count; i++)
        {
            var c = s_startQueue[i];
            // Cleared even when the component is then skipped; otherwise Enable would take it as
            // still queued and it would never start.
            c.Flags &= ~LifeFlags.StartQueued;
            if (c.IsDestroyed || (c.Flags & LifeFlags.Started) != 0 || !c.IsRunning)
                continue;
            // Set before the hook, so a start hook that throws is not run again.
            c.Flags |= LifeFlags.Started;
            Guard(c, static x => x.OnStart());
            // The hook may have switched its component off. Enable then registers it directly
            // later, because Started is set.
            if (!c.IsDestroyed && (c.Flags & LifeFlags.Enabled) != 0)
                Register(c);
        }
        s_startQueue.Clear();
    }

    public static void RunUpdates() => s_updaters.Run(static c => c.OnUpdate());

    public static void RunLateUpdates() => s_lateUpdaters.Run(static c => c.OnLateUpdate());

    /// <summary>Destroys what was marked for the end of the frame, including what those destructions mark.</summary>
    public static void RunDeferredDestruction()
    {
        // An entry destroyed since it was queued is harmless, as both destroy methods return early
        // for it.
        for (var i = 0; i < s_destroyQueue.Count; i++)
        {
            switch (s_destroyQueue[i])
            {
                case SceneObject so:
                    DestroyObjectNow(so);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        s_destroyQueue.Clear();
        s_objectsQueued.Clear();
    }

    /// <summary>Calls <paramref name="hook"/> on every running component of the scene.</summary>
    public static void Broadcast(Action<Component> hook)
    {
        // Works on a copy of the roots because hooks may add or remove some. Added roots are not
        // visited, and destroyed ones are skipped in BroadcastIn.
        var roots = new List<SceneObject>(Scene.RootCount);
        for (var i = 0; i < Scene.RootCount; i++)
            roots.Add(Scene.GetRoot(i));
        foreach (var root in roots)
            BroadcastIn(root, hook);
    }

    /// <summary>Forgets all queued work; used when a runtime is reset.</summary>
    public static void Reset()
    {
        // Component flags are not reset, so the scene must be cleared first, as Runtime.Reset
        // does: a survivor marked StartQueued would not be queued again.
        s_updaters.Clear();
        s_lateUpdaters.Clear();
        s_startQueue.Clear();
        s_destroyQueue.Clear();
        s_objectsQueued.Clear();
    }

    /// <summary>
    /// Logs and swallows what a hook throws, so one failing component neither stops the others nor
    /// cuts a teardown short.
    /// </summary>
    public static void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private static void BroadcastIn(SceneObject obj, Action<Component> hook)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsRunning)
                Guard(list[i], hook);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            BroadcastIn(t.GetChild(i).SceneObject, hook);
    }

    /// <summary>The object is active: wake the component (enabled or not) and enable it when it runs.</summary>
    private static void Activate(Component c)
    {
        // A transform has no hooks; keeping it out saves a start-queue entry per object.
        if (c is Transform)
            return;
        Wake(c);
        // Asked after the wake hook, which may have destroyed the component or switched it off.
        if (c.IsRunning && !c.IsDestroyed)
            Enable(c);
    }

    private static void Wake(Component c)
    {
        if ((c.Flags & LifeFlags.Woken) != 0)
            return;
        // Set before the hook, so that a hook which toggles its own object is not entered twice.
        c.Flags |= LifeFlags.Woken;
        Guard(c, static x => x.OnWake());
    }

    private static void Enable(Component c)
    {
        if ((c.Flags & LifeFlags.Enabled) != 0)
            return;
        c.Flags |= LifeFlags.Enabled;
        Guard(c, static x => x.OnEnabled());
        // The hook may have disabled its own component, in which case Disable has already cleared
        // the flag.
        if (c.IsDestroyed || (c.Flags & LifeFlags.Enabled) == 0)
            return;
        // First enable: Flags go from 1 to 3, then 19 with StartQueued; RunStarts makes them 7 and
        // registers. Disabling gives 5, and enabling again gives 7 and registers at once, without
        // a second start.
        if ((c.Flags & LifeFlags.Started) != 0)
            Register(c);
        else if ((c.Flags & LifeFlags.StartQueued) == 0)
        {
            c.Flags |= LifeFlags.StartQueued;
            s_startQueue.Add(c);
        }
    }

    private static void Disable(Component c)
    {
        if ((c.Flags & LifeFlags.Enabled) == 0)
            return;
        c.Flags &= ~LifeFlags.Enabled;
        // Leaves the lists before the hook runs, so a hook that enables the component again does
        // not have its new registration undone.
        s_updaters.Remove(c);
        s_lateUpdaters.Remove(c);
        Guard(c, static x => x.OnDisabled());
    }

    private static void Register(Component c)
    {
        var (update, late) = Overrides(c.GetType());
        if (update)
            s_updaters.Add(c);
        if (late)
            s_lateUpdaters.Add(c);
    }

    private static (bool Update, bool Late) Overrides(Type type)
    {
        if (!s_overrides.TryGetValue(type, out var o))
        {
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // GetMethod finds the most derived override, so the declaring type is Component only
            // if no class in between overrides the hook. A class with just OnUpdate gives (true,
            // false) and stays out of the late list.
            o = (type.GetMethod(nameof(Component.OnUpdate), Flags)!.DeclaringType != typeof(Component),
                type.GetMethod(nameof(Component.OnLateUpdate), Flags)!.DeclaringType != typeof(Component));
            s_overrides[type] = o;
        }
        return o;
    }
}
