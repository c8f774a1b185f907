namespace Quarn;

/// <summary>One finger's pointer state, handed to every handler it reaches.</summary>
public sealed class PointerData
{
    public int FingerId { get; internal set; }

    /// <summary>Whether the finger is down now.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>Screen pixels, origin at the lower left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pixels moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost graphic's object under the finger, or null.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The object where the finger went down.</summary>
    public SceneObject? PressHit { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that will take the click when the finger goes up over it, or null.</summary>
    public SceneObject? ClickTarget { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? Dragged { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel turn for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}
