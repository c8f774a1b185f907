/*
 * Checks when an emitter may be used in the life of its object: fresh from a template, never
 * activated, or advanced by the engine's frames. The first two tests run no frame at all and step
 * by hand, so they show that an emitter works before its start hook. The last one compares
 * emitters driven by the engine, by an owner, and by both at once.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class LifeCycleTests
{
    /// <summary>
    /// Bursts in the first second: 3 at time 0, then 2 each at 0.5 and 0.75, which makes 7. Smoke
    /// is told not to play on waking, so it depends on a Play from its parent.
    /// </summary>
    private const string Effect = """
        { "name": "Spark", "transform": { "position": [1, 0] },
          "components": [{ "type": "ParticleEmitter", "fields": {
              "Duration": 1, "Looping": false, "EmissionRate": 0, "StartLifetime": [2, 2],
              "BurstTimes": [0, 0.5], "BurstCounts": [3, 2], "BurstCycles": [1, 2], "BurstIntervals": [0, 0.25],
              "StartColor": "#FF000080", "Shape": "Circle", "ShapeRadius": 0.5, "Space": "World",
              "Blend": "Additive", "SizeOverLifetime": [1, 0], "SortingOrder": 4, "AdvancesItself": false } }],
          "children": [{ "name": "Smoke", "components": [{ "type": "ParticleEmitter",
              "fields": { "EmissionRate": 10, "PlayOnWake": false, "AdvancesItself": false } }] }] }
        """;

    public LifeCycleTests() => EngineFixture.Reset();

    [Fact]
    public void AnInstanceFromATemplatePlaysAndStepsBeforeItsStartHook()
    {
        // The callback that looks up assets returns null, which is enough as the template refers
        // to none.
        var prototype = TemplateReader.Read(Effect, "Fx/Spark.prefab", (_, _) => null);
        var e = EngineObject.Instantiate(prototype).GetComponent<ParticleEmitter>()!;
        var smoke = e.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<ParticleEmitter>()!;

        // No frame has run: the start hook has not been called, yet the template's fields drive it all.
        Assert.True(e.IsPlaying);
        Assert.True(e.IsAlive(false));
        Assert.False(smoke.IsPlaying);
        // The parent plays already; this call is what starts Smoke, since Play includes children
        // by default.
        e.Play();
        e.Simulate(1, restart: false);

        Assert.Equal((7, 10), (e.ParticleCount, smoke.ParticleCount));
        Assert.Equal((ParticleSpace.World, BlendMode.Additive, 4, new Color(1, 0, 0, 128 / 255f)), (e.Space, e.Blend, e.SortingOrder, e.StartColor));
        // The single cycle of 1 second is over, though its particles live for 2.
        Assert.False(e.IsEmitting);
        // Playing the instance must leave the template it was made from untouched.
        Assert.True(prototype.GetComponent<ParticleEmitter>()!.IsStopped);
    }

    [Fact]
    public void AComponentNeverActivatedStillPlaysAndSimulates()
    {
        var e = Emitters.Make(active: false);
        e.Burst(0, 4);

        // Waking is what starts an emitter, and an inactive object has not woken, so Play has to
        // be called by hand.
        Assert.True(e.IsStopped);
        e.Play();
        e.Simulate(0.5f, restart: false);

        Assert.Equal(4, e.ParticleCount);
        Assert.True(e.IsAlive());
    }

    [Fact]
    public void AdvancingItselfFollowsScaledTimeAndAnOwnerThatStepsTurnsItOff()
    {
        var itself = Emitter();
        var owned = Emitter();
        var twice = Emitter();
        owned.AdvancesItself = false;
        Time.TimeScale = 0.5f;

        for (var i = 0; i < 30; i++)
        {
            // At half speed a frame of 1/15 counts as 1/30 second. Simulate takes its time as
            // given, without the scale, so both ways add the same amount.
            Runtime.Step(1 / 15f);
            owned.Simulate(1 / 30f, restart: false);
            twice.Simulate(1 / 30f, restart: false);
        }

        // A second of scaled time each; the one also stepped by hand got two.
        Assert.Equal((30, 30, 60), (itself.ParticleCount, owned.ParticleCount, twice.ParticleCount));

        static ParticleEmitter Emitter()
        {
            // Make turns self-advancing and emission off, so both are set again here.
            var e = Emitters.Make();
            (e.AdvancesItself, e.EmissionRate) = (true, 30);
            return e;
        }
    }
}
