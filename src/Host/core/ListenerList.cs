namespace cs;

/// <summary>
/// Listeners of a host event. A listener is its delegate, so one receiver and handler added twice are one
/// pair to remove. Raising walks a snapshot: listeners may come and go meanwhile.
/// </summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> m_listeners = [];

    public int Count => m_listeners.Count;

    public void AddListener(TDelegate a_handler) => m_listeners.Add(a_handler);

    /// <summary>Removes one pair; a pair that is not there is ignored.</summary>
    public void RemoveListener(TDelegate a_handler) => m_listeners.Remove(a_handler);

    /// <summary>A pooled copy of the listeners, or null when there are none; give it back with <see cref="EndRaise"/>.</summary>
    protected List<TDelegate>? BeginRaise()
    {
        if (m_listeners.Count == 0)
            return null;
        var snapshot = ListPool<TDelegate>.Get();
        snapshot.AddRange(m_listeners);
        return snapshot;
    }

    protected static void EndRaise(List<TDelegate> a_snapshot) => ListPool<TDelegate>.Release(a_snapshot);
}
