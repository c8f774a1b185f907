using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>
/// One gesture as a recogniser follows it: the sampled points, where the fingers began and are, and what
/// it was matched to. A recogniser reuses its record for each new gesture.
/// </summary>
public sealed class GestureRecord
{
    public List<GesturePoint> RawPoints { get; } = new(64);

    /// <summary>Left for the recogniser to fill with the points it compares.</summary>
    public List<GesturePoint> NormalizedPoints { get; } = new(64);

    public GestureState State { get; internal set; }

    public Vector2 StartPosition { get; set; }

    public Vector2 Position { get; set; }

    public GestureTemplate? RecognizedTemplate { get; set; }

    public float MatchDistance { get; set; }

    public float MatchScore { get; set; }

    internal void Restart(TrackedFingers fingers)
    {
        RawPoints.Clear();
        NormalizedPoints.Clear();
        RecognizedTemplate = null;
        MatchDistance = MatchScore = 0;
        StartPosition = fingers.AverageStartPosition;
        Position = fingers.AveragePosition;
        State = GestureState.InProgress;
    }
}
