/*
 * Keeps the unfinished routines and resumes those whose wait is over. Start runs a body up to its
 * first wait; after that Run asks IsReady for each routine and lets Step carry it to the next
 * wait. Stopping only sets IsDone, and the entry is dropped at the end of a pass.
 */
using System.Collections;

namespace Quarn;

/// <summary>Runs routines once a frame after the updates, and the end-of-frame ones after drawing.</summary>
internal static class Routines
{
    private static readonly List<Routine> s_running = new(32);

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"{owner.Name}: a routine needs an active, enabled behaviour.");
        var r = new Routine(owner, body);
        Step(r);
        // A body that ends without waiting never enters the list.
        if (!r.IsDone)
            s_running.Add(r);
        return r;
    }

    public static void StopAll(Behaviour owner)
    {
        // Only marks, because a routine may call this while Run is walking the list.
        foreach (var r in s_running)
            if (ReferenceEquals(r.Owner, owner))
                r.IsDone = true;
    }

    public static void StopAllOn(SceneObject obj)
    {
        foreach (var r in s_running)
            if (ReferenceEquals(r.Owner.SceneObject, obj))
                r.IsDone = true;
    }

    public static void RunFrame() => Run(frameEnd: false);

    public static void RunFrameEnd() => Run(frameEnd: true);

    public static void Reset() => s_running.Clear();

    private static void Run(bool frameEnd)
    {
        // Routines started during the pass first resume in the next one.
        var count = s_running.Count;
        // Stopping marks and starting appends, so the indexes below count stay valid while bodies
        // run.
        for (var i = 0; i < count; i++)
        {
            var r = s_running[i];
            if (r.IsDone)
                continue;
            // The behaviour's own enabled switch is not looked at here, though Start demands it.
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.IsDone = true;
                continue;
            }
            if (IsReady(r, frameEnd))
                Step(r);
        }
        s_running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// The order of the arms matters. WaitFrameEnd comes before the check on SteppedFrame, so a
    /// routine that yields it during frame 10 resumes at the end of frame 10. An unknown yielded
    /// value waits like null, for the next frame.
    /// </summary>
    private static bool IsReady(Routine r, bool frameEnd) => r.Waiting switch
    {
        WaitFrameEnd => frameEnd,
        _ when frameEnd => false,
        // Started or resumed earlier this frame (in an update, say): "next frame" means the next one.
        _ when r.SteppedFrame == Time.FrameCount => false,
        null => true,
        WaitSeconds => Time.ScaledTime >= r.WakeAt,
        WaitRealSeconds => Time.RealTime >= r.WakeAt,
        WaitUntil w => w.Condition(),
        Routine other => other.IsDone,
        IWaitable w => w.IsDone,
        _ => true,
    };

    /// <summary>
    /// Runs the innermost body until it yields something to wait for. A yielded enumerator is
    /// pushed and begun at once, and when it ends the outer body goes on in the same call, so
    /// nesting costs no frame.
    /// </summary>
    private static void Step(Routine r)
    {
        r.SteppedFrame = Time.FrameCount;
        while (true)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                // An exception in a nested body ends the whole routine; the outer bodies are not
                // resumed.
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = y;
            // The deadline is fixed once, on the routine and not on the wait: 2 seconds yielded at
            // scaled time 10 give 12, and the first pass at 12 or later resumes it.
            r.WakeAt = y switch
            {
                WaitSeconds s => Time.ScaledTime + s.Seconds,
                WaitRealSeconds s => Time.RealTime + s.Seconds,
                _ => 0,
            };
            return;
        }
    }
}
