namespace Quarn;

/// <summary>The enabled directors, stepped in the animation stage of each frame by the clock each one follows.</summary>
internal static class Directors
{
    private static readonly UpdateList s_running = new();
    private static readonly Action s_runFrame = RunFrame;
    private static readonly Action<Component> s_advance = static c => ((TimelineDirector)c).AdvanceByFrame();
    private static int s_count;
    private static bool s_inFrame;

    public static void Add(TimelineDirector director)
    {
        // The runtime forgets its stages on reset, which also disables every director; so the first one to
        // arrive puts the stage back. Not while the stage is walked, where it is in place anyway.
        if (s_count == 0 && !s_inFrame)
        {
            Runtime.RemoveStage(FrameStage.Animation, s_runFrame);
            Runtime.AddStage(FrameStage.Animation, s_runFrame);
        }
        s_count++;
        s_running.Add(director);
    }

    public static void Remove(TimelineDirector director)
    {
        s_count--;
        s_running.Remove(director);
    }

    private static void RunFrame()
    {
        s_inFrame = true;
        try
        {
            s_running.Run(s_advance);
        }
        finally
        {
            s_inFrame = false;
        }
    }
}
