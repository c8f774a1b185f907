using cs;
using Quarn;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;

namespace VornFall.Tests.Sample;

/// <summary>The battle's relay and recogniser keep process-wide state that other tests set.</summary>
internal static class BattleStatics
{
    public static void Reset()
    {
        DisTinguish.ResetStatics();
        VornScene.ResetStatics();
        VornFall.Kits.Gestures.FingerTracker.Reset();
    }

    /// <summary>Fresh battle statics, the packed sample and its main scene loaded and stepped once.</summary>
    public static PackedContent StartSample(HostFixture host)
    {
        Reset();
        var content = PackedContent.Sample();
        HostStartup.RegisterTypes();
        Xunit.Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
        host.Step();
        return content;
    }
}
