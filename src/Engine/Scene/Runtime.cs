namespace Quarn;

/// <summary>
/// Runs frames. One frame is one trip: input, finished loads, start hooks, physics, pointer events, updates,
/// routines, animation, late updates, layout, the draw list, end-of-frame routines and deferred destruction.
/// The window and the tests call the same <see cref="Step"/>.
/// </summary>
public static class Runtime
{
    private static readonly List<Action>[] s_stages = CreateStages();

    /// <summary>The draw list of the last frame; the player reads it after <see cref="Step"/>.</summary>
    public static DrawList DrawList { get; } = new();

    /// <summary>True while the application is in the background.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Adds work at a stage of every frame, after what is there already.</summary>
    public static void AddStage(FrameStage stage, Action work) => s_stages[(int)stage].Add(work);

    public static void RemoveStage(FrameStage stage, Action work) => s_stages[(int)stage].Remove(work);

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public static void Step(float realDelta)
    {
        Time.Advance(realDelta);
        Input.BeginFrame();
        RunStage(FrameStage.Input);
        RunStage(FrameStage.Loads);
        Lifecycle.RunStarts();
        RunStage(FrameStage.Physics);
        RunStage(FrameStage.Pointer);
        Lifecycle.RunUpdates();
        Routines.RunFrame();
        RunStage(FrameStage.Animation);
        Lifecycle.RunLateUpdates();
        RunStage(FrameStage.Layout);
        DrawListBuilder.Build(DrawList);
        RunStage(FrameStage.Drawn);
        Routines.RunFrameEnd();
        Lifecycle.RunDeferredDestruction();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static void Pause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
        Application.RaisePaused(paused);
    }

    /// <summary>The application is closing: quit hooks run, then the scene is torn down.</summary>
    public static void Quit()
    {
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        Application.RaiseQuitting();
        Scene.Clear();
        Lifecycle.RunDeferredDestruction();
    }

    /// <summary>Counts resets, so that work registered before one knows its registration is gone.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Forgets the scene and all frame state, the interface's pointers and layout among it; used between tests.</summary>
    public static void Reset()
    {
        Scene.Clear();
        Lifecycle.Reset();
        Routines.Reset();
        Time.Reset();
        Input.Reset();
        // After the scene: its teardown may still mark layout or leave a finger down.
        UiSystem.Reset();
        IsPaused = false;
        foreach (var list in s_stages)
            list.Clear();
        // Last: what the teardown above registered was cleared with the stages, and must be renewed too.
        Generation++;
    }

    private static void RunStage(FrameStage stage)
    {
        var list = s_stages[(int)stage];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    private static List<Action>[] CreateStages()
    {
        var stages = new List<Action>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < stages.Length; i++)
            stages[i] = [];
        return stages;
    }
}
