/*
 * Keeps an ordered queue of sub-tasks and drives the current one, starting the next when it
 * reports done. AddTask fills the queue, StartTask starts the first entry, and repeated Update
 * calls carry the group to its end. Discard empties the queue and clears both flags, so the group
 * can be filled and started again.
 */
namespace cs;

/// <summary>A task that runs sub-tasks one after another. Its total weight starts at 1, so it reports below 1 until done.</summary>
public class LoadingTaskGroup : LoadingTask
{
    private bool m_bStarted;
    private bool m_bDone;
    private int m_nCurrentTaskID;
    private float m_fGuessSize = 1f;
    private readonly List<LoadingTask> m_LoadingTaskQueue = [];

    public override void StartTask()
    {
        if (m_bStarted)
            return;
        m_nCurrentTaskID = 0;
        m_bStarted = true;
        m_bDone = false;
        if (m_LoadingTaskQueue.Count > 0)
            m_LoadingTaskQueue[0].StartTask();
    }

    public override void Update()
    {
        if (!m_bStarted || m_bDone)
            return;
        if (GetCurrentTask() is not { } task)
        {
            // An empty group becomes done on its first Update after the start, as it has no
            // sub-task whose end could finish it.
            m_bDone = m_LoadingTaskQueue.Count == 0;
            return;
        }
        task.Update();
        if (!task.IsDone())
            return;
        _OnSubTaskDone(task);
        // Moves on only after the hook, so GetCurrentTask still gives the finished task inside
        // _OnSubTaskDone. The next task is started now but first updated on the next call.
        m_nCurrentTaskID++;
        if (!_StartCurrentTask())
            m_bDone = true;
    }

    public override float GetProgress()
    {
        if (m_bDone || m_LoadingTaskQueue.Count == 0 || m_nCurrentTaskID >= m_LoadingTaskQueue.Count)
            return 1;
        if (GetCurrentTask() is not { } task)
            return 0;
        // With two sub-tasks of weight 1 the total is 3, so the second at half gives (0.5 + 1) / 3
        // = 0.5.
        return LoadingQueue.Progress(m_LoadingTaskQueue, m_nCurrentTaskID, task, m_fGuessSize);
    }

    public virtual void AddTask(LoadingTask? a_task) => LoadingQueue.Add(m_LoadingTaskQueue, a_task, ref m_fGuessSize);

    public override void Discard()
    {
        if (m_bStarted && !m_bDone)
            LoadingQueue.DiscardFrom(m_LoadingTaskQueue, m_nCurrentTaskID);
        m_LoadingTaskQueue.Clear();
        m_fGuessSize = 0;
        m_bStarted = false;
        m_bDone = false;
    }

    public override bool IsDone() => m_bDone;

    public override int GetError() => m_LoadingTaskQueue.Sum(t => t.GetError());

    public override string GetDesc() => m_bDone ? "" : GetCurrentTask()?.GetDesc() ?? "";

    public virtual LoadingTask? GetCurrentTask()
        => m_nCurrentTaskID >= 0 && m_nCurrentTaskID < m_LoadingTaskQueue.Count ? m_LoadingTaskQueue[m_nCurrentTaskID] : null;

    protected virtual bool _StartCurrentTask()
    {
        if (GetCurrentTask() is not { } task)
            return false;
        task.StartTask();
        _OnSubTaskStarted(task);
        return true;
    }

    protected virtual void _OnSubTaskStarted(LoadingTask a_task)
    {
    }

    protected virtual void _OnSubTaskDone(LoadingTask a_task)
    {
    }

    protected override void _DisposeImpl(bool a_bDisposeManagedResources)
    {
        // On the finalizer path the sub-tasks are left alone, since they may have been finalized
        // already.
        if (!a_bDisposeManagedResources)
            return;
        foreach (var task in m_LoadingTaskQueue)
            task.Dispose();
        m_LoadingTaskQueue.Clear();
    }
}
