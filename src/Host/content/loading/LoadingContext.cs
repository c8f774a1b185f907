/*
 * Steps a queue of tasks through a small state machine. StartLoading moves NotStart to Loading and
 * starts the first task; each Update call then drives the current task and, once that is done,
 * starts the one after it, until the index runs past the list and the state becomes Done. Update
 * does nothing outside Loading, which is how pausing works. A context that is Done or Stopped must
 * go through CleanupTask before StartLoading has an effect again. Subclasses hook in through the
 * protected callbacks and must supply _DisposeImpl.
 */
namespace cs;

/// <summary>
/// Runs loading tasks one after another with an overall progress weighted by each task's size, a state with
/// a change callback, pause and stop. Its owner adds tasks, starts it and updates it once a frame.
/// </summary>
public abstract partial class LoadingContext : IDisposable
{
    private bool m_bDisposed;
    private EState m_state;
    private float m_fGuessSize;
    /// <summary>
    /// -1 until the first task starts, and equal to the task count once the last one has finished.
    /// </summary>
    private int m_nCurrentLoadingIndex = -1;
    private readonly List<LoadingTask> m_arrLoadingTasks = [];

    ~LoadingContext() => _TryDispose(false);

    /// <summary>Called with the old and the new state on every change.</summary>
    public Action<EState, EState>? onStateChanged { get; set; }

    public EState loadState
    {
        get => m_state;
        set
        {
            // Assigning the present state raises no callback. Otherwise the new state is stored
            // first, so a callback reading loadState already sees it.
            if (value == m_state)
                return;
            var old = m_state;
            m_state = value;
            onStateChanged?.Invoke(old, value);
        }
    }

    public virtual void Dispose()
    {
        _TryDispose(true);
        GC.SuppressFinalize(this);
    }

    public virtual void StartLoading()
    {
        if (loadState != EState.NotStart)
            return;
        loadState = EState.Loading;
        // An empty queue moves the index from -1 to 0, finds no task there and is Done within this
        // call.
        if (!_TryStartNextTask())
            _Finish();
    }

    public virtual void StopLoading()
    {
        if (loadState != EState.Loading)
            return;
        loadState = EState.Stopped;
        // This resets the state as well, so callbacks see Loading to Stopped, then Stopped to
        // NotStart.
        CleanupTask();
    }

    public virtual void PauseLoading()
    {
        if (loadState == EState.Loading)
            loadState = EState.Pause;
    }

    public virtual void ResumeLoading()
    {
        if (loadState == EState.Pause)
            loadState = EState.Loading;
    }

    public virtual bool IsLoading() => loadState == EState.Loading;

    public virtual bool IsDone() => loadState == EState.Done;

    /// <summary>Abandons the unfinished tasks and empties the queue, so the context can be started anew.</summary>
    public virtual void CleanupTask()
    {
        if (loadState != EState.Done)
            LoadingQueue.DiscardFrom(m_arrLoadingTasks, m_nCurrentLoadingIndex);
        m_arrLoadingTasks.Clear();
        m_fGuessSize = 0;
        loadState = EState.NotStart;
        m_nCurrentLoadingIndex = -1;
    }

    public virtual void AddTask(LoadingTask? a_task) => LoadingQueue.Add(m_arrLoadingTasks, a_task, ref m_fGuessSize);

    public virtual float GetProgress()
    {
        // Checked first because the index is past the end by now, so the lookup below would give
        // 0.
        if (loadState == EState.Done)
            return 1;
        if (GetCurrentLoading() is not { } current)
            return 0;
        return LoadingQueue.Progress(m_arrLoadingTasks, m_nCurrentLoadingIndex, current, m_fGuessSize);
    }

    public virtual int GetTaskCount() => m_arrLoadingTasks.Count;

    public virtual int GetCompleteCount() => m_nCurrentLoadingIndex;

    public virtual int GetUncompleteCount() => m_arrLoadingTasks.Count - m_nCurrentLoadingIndex;

    public virtual void Update()
    {
        if (loadState != EState.Loading)
            return;
        if (GetCurrentLoading() is not { } task)
        {
            _Finish();
            return;
        }
        task.Update();
        // Completion is tested before the error, so a task reporting both counts as done.
        if (!task.IsDone())
        {
            // A failed task stops the queue where it stands; the owner decides what to do with it.
            if (task.GetError() > 0)
                loadState = EState.Stopped;
            return;
        }
        _OnTaskDone(task);
        // The next task is started here but first updated by the next call: three tasks that
        // finish at once still take three updates.
        if (!_TryStartNextTask())
            _Finish();
    }

    public virtual LoadingTask? GetCurrentLoading()
        => m_nCurrentLoadingIndex >= 0 && m_nCurrentLoadingIndex < m_arrLoadingTasks.Count ? m_arrLoadingTasks[m_nCurrentLoadingIndex] : null;

    protected virtual void _OnTaskStarted(LoadingTask a_task)
    {
    }

    protected virtual void _OnTaskDone(LoadingTask a_task)
    {
    }

    protected virtual void _OnContextDone()
    {
    }

    protected virtual bool _TryStartNextTask()
    {
        m_nCurrentLoadingIndex++;
        if (GetCurrentLoading() is not { } task)
            return false;
        task.StartTask();
        _OnTaskStarted(task);
        return true;
    }

    protected abstract void _DisposeImpl(bool a_bDisposeManagedResources);

    private void _Finish()
    {
        loadState = EState.Done;
        _OnContextDone();
    }

    private void _TryDispose(bool a_bDisposeManagedResources)
    {
        if (m_bDisposed)
            return;
        // The finalizer passes false, and the tasks are then left alone, since they may already
        // have been finalized.
        if (a_bDisposeManagedResources)
        {
            foreach (var task in m_arrLoadingTasks)
                task.Dispose();
            m_arrLoadingTasks.Clear();
        }
        _DisposeImpl(a_bDisposeManagedResources);
        m_bDisposed = true;
    }
}
