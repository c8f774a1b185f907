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
    [Script] public int fingerId;
    [Script] public Vector2 position;
    [Script] public Vector2 deltaPosition;
    [Script] public TouchPhase phase;
    [Script] public int tapCount;
}
