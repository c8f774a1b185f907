namespace Quarn;

/// <summary>
/// One key of a curve: a value at a time, the slopes (per second) on its two sides, and how the segment
/// that starts at this key is drawn.
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f,
    SegmentKind Segment = SegmentKind.Smooth);
