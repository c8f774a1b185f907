namespace Quarn;

/// <summary>A widget's event without arguments; listeners run in the order they were added.</summary>
public sealed class WidgetEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // By index: a listener may add or remove listeners.
        for (var i = 0; i < _listeners.Count; i++)
            WidgetEvents.Run(_listeners[i]);
    }
}
