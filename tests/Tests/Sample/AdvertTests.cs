/*
 * Plays one round of the packed sample until it is lost, offers a revival through Lua, and checks
 * both ways the advert can end. All play happens inside the console capture, because the outcome
 * is judged partly by printed lines and partly by the round's state. The height of the lowest
 * active actor tells whether the round is lost or moving.
 */
using cs;
using Quarn;
using VornFall.Kits.Adverts;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>The sample's revival: a round that ended goes on with its score after a watched advert, and stays over after a skipped one.</summary>
public sealed class AdvertTests
{
    private readonly HostFixture _host = new();

    public AdvertTests() => BattleStatics.Reset();

    private static float LowestActor()
    {
        var actors = VornScene.Get()!.actorRoot!.Transform;
        // With no active actor the result stays float.MaxValue, which cannot pass for a fallen
        // one.
        var lowest = float.MaxValue;
        for (var i = 0; i < actors.ChildCount; i++)
            if (actors.GetChild(i).SceneObject.ActiveSelf)
                lowest = MathF.Min(lowest, actors.GetChild(i).Position.y);
        return lowest;
    }

    [Theory]
    [InlineData(true, "revived score 1")]
    [InlineData(false, "declined")]
    public void AWatchedAdvertRevivesTheRoundWithItsScoreAndASkippedOneLeavesItOver(bool watch, string outcome)
    {
        using var content = PackedContent.Sample();
        var (said, errors) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
            _host.Step();
            // One tap and one drawn symbol earn the single point that the revived round must keep;
            // the long run of steps then lets the actor drop below -6.5, which ends the round.
            _host.Tap(300, 600);
            _host.Step(3);
            _host.Stroke([.. RecogniserFixture.Path(SampleFolder.Symbol("dash_1.gesture", 3, 100, 300), 8).Select(p => (p.x, p.y))]);
            _host.Step(1000);
            Assert.True(LowestActor() < -6.5f);
            _host.Lua("""
                local Advert = require("Main/Online/Scripts/Advert")
                local Battle = require("Main/Battle/Scripts/Battle")
                Advert.OfferRevival(Battle.Revive, function() print("declined") end)
                """);
            _host.Step();
            var advert = AdvertService.Current!;
            if (watch)
            {
                // Enough steps for the advert to finish by itself, with no tap.
                _host.Step(300);
            }
            else
            {
                _host.Step(70);
                _host.Tap(AdvertScreen.ScreenCentre(advert.Screen!.Skip).x, AdvertScreen.ScreenCentre(advert.Screen.Skip).y);
                _host.Step(5);
            }
            Assert.False(AdvertService.IsShowing);
            Assert.Equal(!watch, _host.Lua<bool>("return require('Main/Battle/Scripts/Battle').over"));
            var lowest = LowestActor();
            _host.Step(10);
            // A revived round has its actor back above -1.5 and falling again ten steps later, so
            // it is really running; a declined one still lies below -6.5.
            Assert.True(watch ? lowest > -1.5f && LowestActor() < lowest : LowestActor() < -6.5f, $"{lowest} {LowestActor()}");
            Runtime.Quit();
        });
        // Skipping logs this one expected warning; any other error output fails the test.
        Assert.Equal("", errors.Replace("warning: The ad was skipped before reaching the end.\n", ""));
        Assert.Contains("advert showing", said);
        Assert.Contains(outcome, said);
        Assert.Equal(watch, said.Contains("advert reward 1 1 1"));
        Assert.DoesNotContain(watch ? "declined" : "revived", said);
    }
}
