namespace Quarn;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Cancel,
}

/// <summary>A device event as the player queues it. Positions are in pixels, origin at the lower left.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int FingerId, float X, float Y);
