namespace VornFall.Kits.Recycling;

/// <summary>
/// The holders in view, in item order, and the recycle bin of parked ones. Bringing a range into view parks
/// what left it and fills only what entered it, reusing parked holders that fit before making new ones.
/// </summary>
public sealed class HolderSet<THolder> where THolder : ViewsHolder
{
    private readonly List<THolder> _visible = new(16);
    private readonly List<THolder> _bin = new(16);

    public int Count => _visible.Count;

    public THolder this[int k] => _visible[k];

    public int BinCount => _bin.Count;

    /// <summary>The holder of a visible item, by binary search over the item order, or null.</summary>
    public THolder? Find(int index)
    {
        int lo = 0, hi = _visible.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var at = _visible[mid].ItemIndex;
            if (at == index)
                return _visible[mid];
            if (at < index)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return null;
    }

    public void ParkAll()
    {
        for (var k = _visible.Count - 1; k >= 0; k--)
            Park(_visible[k]);
        _visible.Clear();
    }

    /// <summary>Parks the visible holder at position <paramref name="k"/> of the visible order.</summary>
    public void ParkAt(int k)
    {
        Park(_visible[k]);
        _visible.RemoveAt(k);
    }

    /// <summary>Shows items <paramref name="first"/> to <paramref name="last"/>; false when a bind stopped the pass.</summary>
    internal bool Sync(int first, int last, IHolderSource<THolder> source)
    {
        var kept = 0;
        for (var k = 0; k < _visible.Count; k++)
        {
            var h = _visible[k];
            if (h.IsAlive && h.ItemIndex >= first && h.ItemIndex <= last)
                _visible[kept++] = h;
            else
                Park(h);
        }
        _visible.RemoveRange(kept, _visible.Count - kept);
        var p = 0;
        for (var i = first; i <= last; i++, p++)
        {
            if (p < _visible.Count && _visible[p].ItemIndex == i)
            {
                source.Place(_visible[p]);
                continue;
            }
            var holder = Take(i, source);
            holder.ItemIndex = i;
            _visible.Insert(p, holder);
            source.Place(holder);
            if (!source.Bind(holder))
                return false;
        }
        return true;
    }

    private THolder Take(int index, IHolderSource<THolder> source)
    {
        for (var k = _bin.Count - 1; k >= 0; k--)
        {
            var h = _bin[k];
            if (!h.IsAlive)
            {
                _bin.RemoveAt(k);
                continue;
            }
            if (!source.Fits(h, index))
                continue;
            _bin[k] = _bin[^1];
            _bin.RemoveAt(_bin.Count - 1);
            // A holder comes back as it was parked: one its item had hidden stays hidden.
            if (h.ParkedActive)
                h.Root.SetActive(true);
            return h;
        }
        return source.Create(index);
    }

    private void Park(THolder holder)
    {
        if (!holder.IsAlive)
            return;
        holder.ParkedActive = holder.Root.ActiveSelf;
        holder.Root.SetActive(false);
        _bin.Add(holder);
    }
}
