using VornFall.Kits.Gestures;

namespace VornFall.Tests.Gestures;

/// <summary>
/// Samples the fingers' average each frame; on the lift it recognises a path of three points or more.
/// It logs what the base asks of it.
/// </summary>
public sealed class TestRecognizer : StrokeRecognizer
{
    public List<string> Calls { get; } = [];

    public List<GestureTemplate> Templates { get; set; } = [];

    /// <summary>Keeps no log, so a frame of it allocates nothing of its own.</summary>
    public bool Quiet { get; set; }

    public override string GetDefaultEventMessageName() => "OnCustomGesture";

    protected override void OnBegin(GestureRecord gesture, TrackedFingers fingers)
    {
        if (!Quiet)
            Calls.Add($"begin {gesture.StartPosition}");
        gesture.RawPoints.Add(new GesturePoint(0, gesture.Position));
    }

    protected override GestureState OnRecognize(GestureRecord gesture, TrackedFingers fingers)
    {
        if (!Quiet)
            Calls.Add($"recognize {fingers.Count}");
        if (fingers.Count > RequiredFingerCount)
            return GestureState.Failed;
        if (fingers.Count == RequiredFingerCount)
        {
            gesture.Position = fingers.AveragePosition;
            if (gesture.RawPoints[^1].Position != gesture.Position)
                gesture.RawPoints.Add(new GesturePoint(0, gesture.Position));
            return GestureState.InProgress;
        }
        gesture.MatchScore = gesture.RawPoints.Count;
        return gesture.RawPoints.Count >= 3 ? GestureState.Recognized : GestureState.Failed;
    }
}
