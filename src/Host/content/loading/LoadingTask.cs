namespace cs;

/// <summary>One piece of loading work in a queue; its weight says how much of the whole it is.</summary>
public abstract class LoadingTask : IDisposable
{
    private bool m_bDisposed;

    ~LoadingTask() => _TryDispose(false);

    public virtual void Dispose()
    {
        _TryDispose(true);
        GC.SuppressFinalize(this);
    }

    public virtual float GuessSizeFactor() => 1f;

    public abstract void StartTask();

    /// <summary>From 0 to 1.</summary>
    public abstract float GetProgress();

    public abstract bool IsDone();

    public abstract void Update();

    /// <summary>Abandons the work.</summary>
    public abstract void Discard();

    /// <summary>Above 0 when the task failed.</summary>
    public abstract int GetError();

    /// <summary>The text shown for the task.</summary>
    public abstract string GetDesc();

    protected abstract void _DisposeImpl(bool a_bDisposeManagedResources);

    private void _TryDispose(bool a_bDisposeManagedResources)
    {
        if (m_bDisposed)
            return;
        m_bDisposed = true;
        _DisposeImpl(a_bDisposeManagedResources);
    }
}
