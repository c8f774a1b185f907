namespace Quarn;

/// <summary>
/// The running players: the animation stage steps those that advance by themselves, and the events they
/// pass wait here until the walk is over, so a handler may stop or destroy any player.
/// </summary>
internal static class MotionPlayers
{
    private static readonly UpdateList s_running = new();
    private static readonly List<PendingEvent> s_pending = new(32);
    private static readonly Action s_runFrame = RunFrame;
    private static readonly Action<Component> s_advance = static c => ((MotionPlayer)c).AdvanceByFrame();
    private static int s_count;
    private static bool s_inFrame;

    public static List<PendingEvent> Pending => s_pending;

    public static int PendingCount => s_pending.Count;

    public static void Add(MotionPlayer player)
    {
        // The runtime forgets its stages on reset, which also disables every player; so the first player
        // to arrive puts the stage back, once. Not while the stage is walked, where it is in place anyway.
        if (s_count == 0 && !s_inFrame)
        {
            Runtime.RemoveStage(FrameStage.Animation, s_runFrame);
            Runtime.AddStage(FrameStage.Animation, s_runFrame);
        }
        s_count++;
        s_running.Add(player);
    }

    public static void Remove(MotionPlayer player)
    {
        s_count--;
        s_running.Remove(player);
    }

    /// <summary>Delivers the events collected since <paramref name="start"/>, then drops them.</summary>
    public static void Deliver(int start)
    {
        // Handlers may step players themselves; those deliver and drop their own events past this end.
        var end = s_pending.Count;
        for (var i = start; i < end && i < s_pending.Count; i++)
        {
            var (player, e, generation) = s_pending[i];
            // Stopped, destroyed or switched to another state by an earlier handler: the rest is dropped.
            if (player.IsDestroyed || player.Generation != generation || !player.IsActiveAndEnabled)
                continue;
            EventReceivers.Send(player.SceneObject, e);
        }
        if (s_pending.Count > start)
            s_pending.RemoveRange(start, s_pending.Count - start);
    }

    private static void RunFrame()
    {
        s_inFrame = true;
        try
        {
            s_running.Run(s_advance);
            Deliver(0);
        }
        finally
        {
            s_inFrame = false;
        }
    }
}
