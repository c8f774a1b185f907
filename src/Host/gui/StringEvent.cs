using Quarn;

namespace cs;

/// <summary>An event with one string argument, of the kinds that templates wire to listeners.</summary>
public abstract class StringEvent
{
    private readonly ValueEvent<string> m_event = new();

    public int ListenerCount => m_event.ListenerCount;

    public void AddListener(Action<string> a_listener) => m_event.AddListener(a_listener);

    public void RemoveListener(Action<string> a_listener) => m_event.RemoveListener(a_listener);

    public void RemoveAllListeners() => m_event.RemoveAllListeners();

    public void Invoke(string a_strValue) => m_event.Invoke(a_strValue);
}
