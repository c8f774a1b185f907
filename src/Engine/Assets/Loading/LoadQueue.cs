namespace Quarn;

/// <summary>
/// The requests in flight. They finish only in the frame's load stage, on the main thread, so what a request
/// hands over is never seen half-made.
/// </summary>
internal static class LoadQueue
{
    private static readonly List<IPendingLoad> s_pending = [];
    private static readonly LazyStage s_stage = new(FrameStage.Loads, RunStage);

    public static void Add(IPendingLoad load)
    {
        s_stage.Ensure();
        s_pending.Add(load);
    }

    public static void Reset()
    {
        s_pending.Clear();
        s_stage.Forget();
    }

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
