namespace VornFall.Kits.Gestures;

/// <summary>Where a gesture stands; a recogniser answers with one of these each frame.</summary>
public enum GestureState
{
    InProgress,
    Failed,
    Recognized,
}
