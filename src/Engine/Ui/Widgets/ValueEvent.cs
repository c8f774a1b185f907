/*
 * Holds typed listeners and calls them in the order added, through WidgetEvents.Run, which logs an
 * exception so the rest still run.
 */
namespace Quarn;

/// <summary>A widget's event carrying its new value.</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // An index loop tolerates listeners changing the list, where foreach would throw.
        for (var i = 0; i < _listeners.Count; i++)
            WidgetEvents.Run(_listeners[i], value);
    }
}
