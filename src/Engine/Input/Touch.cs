namespace Quarn;

[Script]
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>One finger on the screen during a frame.</summary>
[Script]
public struct Touch
{
    /// <summary>The finger's number, the same while it stays down.</summary>
    [Script] public int fingerId;
    /// <summary>Where the finger is, in screen pixels.</summary>
    [Script] public Vector2 position;
    /// <summary>How far the finger moved since the last frame, in pixels.</summary>
    [Script] public Vector2 deltaPosition;
    /// <summary>The finger's phase this frame: began, moved, stationary, ended or cancelled.</summary>
    [Script] public TouchPhase phase;
    /// <summary>How many quick taps in a row this touch is part of.</summary>
    [Script] public int tapCount;
}
