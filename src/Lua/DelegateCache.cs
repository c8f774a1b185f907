namespace VornFall.Lua;

/// <summary>
/// The delegates made from Lua functions: one per function and delegate type for as long as the host holds
/// it, so that a handler added from Lua is removed with the same function. Held weakly, so a delegate the host
/// has dropped lets its function go.
/// </summary>
internal sealed class DelegateCache
{
    private const int FirstSweep = 64;
    private readonly Dictionary<(Type, int), WeakReference<Delegate>> _made = [];
    private int _sweepAt = FirstSweep;

    public Delegate? Find(Type type, int functionId)
        => _made.TryGetValue((type, functionId), out var weak) && weak.TryGetTarget(out var made) ? made : null;

    public void Keep(Type type, int functionId, Delegate made)
    {
        if (_made.Count >= _sweepAt)
            Sweep();
        _made[(type, functionId)] = new WeakReference<Delegate>(made);
    }

    public void Clear() => _made.Clear();

    // Forgets the delegates that are gone; the next sweep waits until the live ones have doubled.
    private void Sweep()
    {
        foreach (var (key, weak) in _made)
            if (!weak.TryGetTarget(out _))
                _made.Remove(key);
        _sweepAt = Math.Max(FirstSweep, _made.Count * 2);
    }
}
