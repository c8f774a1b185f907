/*
 * Packs the sample game, starts its real start scene and plays it by stepping frames and sending
 * taps. Each test goes through Run, which loads the scene, steps one frame, hands the three orbs
 * to the test's action and then quits, with console output captured throughout. Game states are
 * read from GameStateManager, while launches and state changes are checked in the printed text.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>The sample game, packed and started the way the player starts it.</summary>
public sealed class SampleGameTests
{
    private readonly HostFixture _host = new();

    /// <summary>Loads the start scene, runs its first frame, acts, then quits; returns what the game printed.</summary>
    private string Run(Action<SceneObject[]> act)
    {
        // Assigned inside the captured action and asserted only after it, so a failed load is
        // reported with the error output as its message.
        var started = false;
        var (stdout, stderr) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            started = StartScene.Load("Preload/Scene/Main.quarn");
            _host.Step();
        });
        Assert.True(started && !GameWorld.bStop && stderr == "", stderr);
        var orbs = new[] { SceneObject.Find("OrbRed")!, SceneObject.Find("OrbGreen")!, SceneObject.Find("OrbBlue")! };
        var (later, laterErrors) = ConsoleCapture.Run(() =>
        {
            // Quitting inside the capture means that errors written during shutdown fail the test
            // too, and that the returned text covers the whole run.
            act(orbs);
            Runtime.Quit();
        });
        Assert.True(laterErrors == "", laterErrors);
        return stdout + later;
    }

    [Fact]
    public void StartsCountsItsLaunchesAndMovesTheOrbsInPlay()
    {
        using var content = PackedContent.Sample();
        var first = Run(orbs =>
        {
            Assert.Equal("Title", GameStateManager.Get().GetCurrentState());
            _host.Tap(300, 600);
            _host.Step(3);
            Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
            // Sampled only after Play has been reached, so the difference ten frames later is
            // movement in that state.
            var before = orbs[0].Transform.Position;
            _host.Step(10);
            Assert.NotEqual(before, orbs[0].Transform.Position);
            Assert.NotNull(SceneObject.Find("TouchRing"));
        });
        Assert.Contains("launch 1", first);
        Assert.Contains("state  -> Title", first);
        Assert.Contains("state Title -> Play", first);

        _host.Step();
        // Both runs share one PackedContent and so one data folder; the launch count of the first
        // run has to survive the quit for this one to print 2.
        var second = Run(_ => _host.Step());
        Assert.Contains("launch 2", second);
    }

    [Fact]
    public void TitleMovesOnByItselfAfterThreeSeconds()
    {
        using var content = PackedContent.Sample();
        Run(_ =>
        {
            // With the frame Run already stepped, Title must still be current after 86 frames and
            // gone after 92. The margin on both sides avoids tying the test to one exact frame.
            _host.Step(85);
            Assert.Equal("Title", GameStateManager.Get().GetCurrentState());
            _host.Step(6);
            Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        });
    }
}
