using Quarn;

namespace cs;

/// <summary>A stack of idle objects; the last one given back is the next one handed out.</summary>
public class ObjectPool<T> where T : class, new()
{
    private readonly Stack<T> m_stack = new();
    private readonly Action<T>? m_onGet;
    private readonly Action<T>? m_onRelease;
    private readonly Action<T>? m_onDestroy;

    public ObjectPool(Action<T>? a_onnGet, Action<T>? a_onRelease, Action<T>? a_onDestroy)
    {
        m_onGet = a_onnGet;
        m_onRelease = a_onRelease;
        m_onDestroy = a_onDestroy;
    }

    /// <summary>Objects this pool made and has not dropped yet.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => m_stack.Count;

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T element;
        if (m_stack.Count > 0)
        {
            element = m_stack.Pop();
        }
        else
        {
            element = new T();
            CountAll++;
        }
        m_onGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // Only a release of the top object is caught; callers must not give back an idle object.
        if (m_stack.Count > 0 && ReferenceEquals(m_stack.Peek(), element))
        {
            EngineLog.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_onRelease?.Invoke(element);
        m_stack.Push(element);
    }

    /// <summary>Drops the idle objects; those handed out are not touched.</summary>
    public void Clear()
    {
        while (m_stack.Count > 0)
        {
            var element = m_stack.Pop();
            m_onDestroy?.Invoke(element);
            CountAll--;
        }
    }
}
