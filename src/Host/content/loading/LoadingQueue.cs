namespace cs;

/// <summary>What the loading context and the task group do alike with their queues of tasks.</summary>
internal static class LoadingQueue
{
    /// <summary>Appends a task not queued yet and adds its weight to the total; null is ignored.</summary>
    public static void Add(List<LoadingTask> a_tasks, LoadingTask? a_task, ref float a_fTotal)
    {
        if (a_task is null || a_tasks.Contains(a_task))
            return;
        a_tasks.Add(a_task);
        a_fTotal += a_task.GuessSizeFactor();
    }

    // Tasks before the current one have finished; only the rest have work to abandon.
    public static void DiscardFrom(List<LoadingTask> a_tasks, int a_nIndex)
    {
        for (var i = Math.Max(a_nIndex, 0); i < a_tasks.Count; i++)
            a_tasks[i].Discard();
    }

    /// <summary>(current progress x its weight + the weights before it) / the total; 0 for a total that is not above 0.</summary>
    public static float Progress(List<LoadingTask> a_tasks, int a_nIndex, LoadingTask a_current, float a_fTotal)
    {
        if (a_fTotal <= 0)
            return 0;
        var done = 0f;
        for (var i = 0; i < a_nIndex; i++)
            done += a_tasks[i].GuessSizeFactor();
        return (a_current.GetProgress() * a_current.GuessSizeFactor() + done) / a_fTotal;
    }
}
