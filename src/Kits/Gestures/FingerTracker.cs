using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>
/// Follows the engine's touches as fingers. From the first time the list is read it brings itself up to
/// date at the input stage of every frame, so it sees each move whether anyone reads it that frame or not.
/// </summary>
public static class FingerTracker
{
    private static readonly TrackedFingers s_fingers = new();
    private static readonly Action s_stage = OnInputStage;
    private static int s_syncedFrame = -1;
    private static int s_stageFrame = -2;

    public static TrackedFingers Fingers
    {
        get
        {
            EnsureStage();
            CatchUp();
            return s_fingers;
        }
    }

    /// <summary>Forgets every finger; used between tests.</summary>
    public static void Reset()
    {
        Runtime.RemoveStage(FrameStage.Input, s_stage);
        s_fingers.Clear();
        s_syncedFrame = -1;
        s_stageFrame = -2;
    }

    // The runtime forgets its stages on reset: the work is added again when it did not run last frame.
    private static void EnsureStage()
    {
        var now = Time.FrameCount;
        if (s_stageFrame >= now - 1 && s_stageFrame <= now)
            return;
        Runtime.AddStage(FrameStage.Input, s_stage);
        s_stageFrame = now;
    }

    private static void OnInputStage()
    {
        s_stageFrame = Time.FrameCount;
        CatchUp();
    }

    private static void CatchUp()
    {
        var frame = Time.FrameCount;
        if (frame == s_syncedFrame)
            return;
        // The clock going back means a fresh runtime: nothing from before is still down.
        if (frame < s_syncedFrame)
            s_fingers.Clear();
        s_syncedFrame = frame;
        s_fingers.Sync();
    }
}
