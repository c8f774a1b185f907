using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>The fingers on the screen this frame, in the order they went down. Lifted fingers are gone.</summary>
public sealed class TrackedFingers
{
    private readonly List<TrackedFinger> _fingers = new(10);
    private readonly Stack<TrackedFinger> _spare = new(10);
    private readonly List<TrackedFinger> _kept = new(10);

    public int Count => _fingers.Count;

    public TrackedFinger this[int index] => _fingers[index];

    /// <summary>How many of the fingers went down in this frame.</summary>
    public int DownThisFrame { get; private set; }

    public Vector2 AverageStartPosition => Average(static f => f.StartPosition);

    public Vector2 AveragePosition => Average(static f => f.Position);

    public TrackedFinger? FindById(int id)
    {
        foreach (var f in _fingers)
            if (f.Id == id)
                return f;
        return null;
    }

    /// <summary>Brings the list up to the engine's touches of this frame.</summary>
    internal void Sync()
    {
        DownThisFrame = 0;
        _kept.Clear();
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            var finger = FindById(touch.fingerId);
            // A touch that begins again was lifted in a frame this list did not see.
            if (finger is null || touch.phase == TouchPhase.Began)
            {
                finger ??= _spare.Count > 0 ? _spare.Pop() : new TrackedFinger();
                finger.Start(touch);
                DownThisFrame++;
            }
            else
                finger.Follow(touch);
            _kept.Add(finger);
        }
        foreach (var f in _fingers)
            if (!_kept.Contains(f))
                _spare.Push(f);
        _fingers.Clear();
        _fingers.AddRange(_kept);
    }

    internal void Clear()
    {
        foreach (var f in _fingers)
            _spare.Push(f);
        _fingers.Clear();
        DownThisFrame = 0;
    }

    private Vector2 Average(Func<TrackedFinger, Vector2> pick)
    {
        if (_fingers.Count == 0)
            return Vector2.zero;
        var sum = Vector2.zero;
        foreach (var f in _fingers)
            sum += pick(f);
        return sum / _fingers.Count;
    }
}
