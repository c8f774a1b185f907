namespace Quarn;

/// <summary>
/// The requests in flight. They finish only in the frame's load stage, on the main thread, so what a request
/// hands over is never seen half-made.
/// </summary>
internal static class LoadQueue
{
    private static readonly List<IPendingLoad> s_pending = [];
    private static readonly Action s_stage = RunStage;

    public static void Add(IPendingLoad load)
    {
        // The runtime forgets its stages on reset; registering again each time keeps exactly one.
        Runtime.RemoveStage(FrameStage.Loads, s_stage);
        Runtime.AddStage(FrameStage.Loads, s_stage);
        s_pending.Add(load);
    }

    public static void Reset() => s_pending.Clear();

    private static void RunStage()
    {
        // Repeat while something finished: a finished request may complete or create another, in either order.
        bool progressed;
        do
        {
            progressed = false;
            for (var i = 0; i < s_pending.Count; i++)
            {
                if (!s_pending[i].TryFinish())
                    continue;
                s_pending.RemoveAt(i--);
                progressed = true;
            }
        }
        while (progressed);
    }
}
