namespace Quarn;

/// <summary>
/// Components called once a frame, in the order they joined. Removal during a walk leaves a hole
/// that the walk skips and that is closed when the walk ends.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component?> _items = new(128);
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _walking;
    private bool _holes;

    public void Add(Component c)
    {
        if (_index.ContainsKey(c))
            return;
        _index[c] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_index.Remove(c, out var i))
            return;
        _items[i] = null;
        _holes = true;
        if (_walking == 0)
            Compact();
    }

    public void Run(Action<Component> hook)
    {
        _walking++;
        try
        {
            // Components added during the walk wait for the next frame.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is not null && !c.IsDestroyed)
                    Lifecycle.Guard(c, hook);
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes)
                Compact();
        }
    }

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
        _holes = false;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null)
                continue;
            _items[w] = c;
            _index[c] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
    }
}
