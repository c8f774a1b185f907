using cs;
using VornFall.Tests.Battle.Gesture;

namespace VornFall.Tests.Sample;

/// <summary>The battle's relay and recogniser keep process-wide state that other tests set.</summary>
internal static class BattleStatics
{
    public static void Reset()
    {
        GestureRelay.Reset();
        DisTinguish.ResetStatics();
        VornScene.ResetStatics();
        VornFall.Kits.Gestures.FingerTracker.Reset();
    }
}
