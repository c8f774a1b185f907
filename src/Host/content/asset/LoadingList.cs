namespace cs;

/// <summary>
/// Loads in progress, in the order they were queued. Ticking walks the list and drops what has finished,
/// so a linked list lets entries leave while the walk goes on.
/// </summary>
internal sealed class LoadingList<T> where T : class, IUpdate
{
    private readonly LinkedList<T> m_list = new();

    public int Count => m_list.Count;

    public void Add(T a_item) => m_list.AddLast(a_item);

    public void AddUnique(T a_item)
    {
        if (!m_list.Contains(a_item))
            m_list.AddLast(a_item);
    }

    public void Remove(T a_item) => m_list.Remove(a_item);

    /// <summary>Ticks every entry and keeps those for which <paramref name="a_stillLoading"/> holds.</summary>
    public void Tick(float a_fElapsed, Func<T, bool> a_stillLoading)
    {
        for (var node = m_list.First; node is not null;)
        {
            var next = node.Next;
            node.Value.Tick(a_fElapsed);
            if (!a_stillLoading(node.Value))
                m_list.Remove(node);
            node = next;
        }
    }
}
