namespace VornFall.Player;

/// <summary>
/// Gives each real finger a small id for as long as it touches. SDL's finger ids are large and per device;
/// id 0 stays the mouse's.
/// </summary>
internal sealed class FingerSlots
{
    private readonly (long Touch, long Finger, bool Used)[] _slots = new (long, long, bool)[10];
    private readonly object _gate = new();

    /// <summary>The id for a finger that went down, or -1 when ten fingers are down already.</summary>
    public int Take(long touch, long finger)
    {
        lock (_gate)
        {
            var free = -1;
            for (var i = 0; i < _slots.Length; i++)
            {
                if (_slots[i].Used && _slots[i].Touch == touch && _slots[i].Finger == finger)
                    return i + 1;
                if (!_slots[i].Used && free < 0)
                    free = i;
            }
            if (free >= 0)
                _slots[free] = (touch, finger, true);
            return free < 0 ? -1 : free + 1;
        }
    }

    /// <summary>The id of a finger that is down, or -1.</summary>
    public int Find(long touch, long finger)
    {
        lock (_gate)
        {
            for (var i = 0; i < _slots.Length; i++)
                if (_slots[i].Used && _slots[i].Touch == touch && _slots[i].Finger == finger)
                    return i + 1;
            return -1;
        }
    }

    public void Release(long touch, long finger)
    {
        lock (_gate)
        {
            var i = Find(touch, finger) - 1;
            if (i >= 0)
                _slots[i] = default;
        }
    }
}
