using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>One finger on the screen, followed from the frame it went down. Positions are in pixels.</summary>
public sealed class TrackedFinger
{
    public int Id { get; private set; }

    public Vector2 StartPosition { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Length of the path the finger has travelled since it went down.</summary>
    public float DistanceMoved { get; private set; }

    public TouchPhase Phase { get; private set; }

    internal void Start(in Touch touch)
    {
        Id = touch.fingerId;
        StartPosition = Position = touch.position;
        DistanceMoved = 0;
        Phase = TouchPhase.Began;
    }

    internal void Follow(in Touch touch)
    {
        DistanceMoved += (touch.position - Position).magnitude;
        Position = touch.position;
        Phase = touch.phase;
    }
}
