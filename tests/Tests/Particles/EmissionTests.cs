/*
 * Checks how many particles exist after a given time, and that the randomness behind them repeats.
 * The table of cases runs each setting twice, in steps of a thirtieth of a second and in one long
 * step, and demands the same count from both. The other tests follow particles to their death and
 * compare the places chosen under equal and different seeds.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class EmissionTests
{
    public EmissionTests() => EngineFixture.Reset();

    /// <summary>
    /// Particles live 100 seconds here, so counts equal what was emitted. Zero cycles repeats to
    /// the cycle's end: firings at 0, 0.3, 0.6 and 0.9 give 4 * 2 = 8. The delay is served once,
    /// not per loop: (2 - 0.5) * 10 = 15.
    /// </summary>
    public static TheoryData<string, Action<ParticleEmitter>, float, int> Cases => new()
    {
        { "rate over a second", e => e.EmissionRate = 10, 1f, 10 },
        { "rate ends with a one-shot cycle", e => (e.EmissionRate, e.Duration, e.Looping) = (10, 0.5f, false), 1f, 5 },
        { "burst at the start", e => e.Burst(0, 7), 1f, 7 },
        { "burst of four firings", e => e.Burst(0.2f, 3, cycles: 4, interval: 0.1f), 1f, 12 },
        { "burst repeating to the cycle's end", e => { (e.Duration, e.Looping) = (1, false); e.Burst(0, 2, cycles: 0, interval: 0.3f); }, 2f, 8 },
        { "burst again on every loop", e => { e.Duration = 1; e.Burst(0, 4); }, 2.5f, 12 },
        { "burst past the cycle never fires", e => { e.Duration = 1; e.Burst(1.5f, 4); }, 3f, 0 },
        { "start delay holds emission back once", e => (e.EmissionRate, e.StartDelay, e.Duration) = (10, 0.5f, 1), 2f, 15 },
        { "rate and burst together", e => { e.EmissionRate = 10; e.Burst(0.5f, 5); }, 1f, 15 },
        { "capped by the maximum", e => (e.EmissionRate, e.MaxParticles) = (10, 3), 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CountsAreTheSameForSmallStepsAndOneLongStep(string name, Action<ParticleEmitter> setUp, float seconds, int expected)
    {
        var stepped = Emitters.Make();
        setUp(stepped);
        stepped.Play();
        stepped.Steps(seconds);

        var once = Emitters.Make();
        setUp(once);
        // No Play is needed, as an emitter on an active object starts on waking; Simulate then
        // rewinds it and covers the whole time in one call.
        once.Simulate(seconds);

        Assert.True(expected == stepped.ParticleCount, $"{name}: {stepped.ParticleCount} in steps");
        Assert.True(expected == once.ParticleCount, $"{name}: {once.ParticleCount} at once");
    }

    [Fact]
    public void ParticlesExpireAtTheEndOfTheirLifetime()
    {
        var e = Emitters.Make();
        (e.Duration, e.Looping, e.StartLifetime) = (0.5f, false, new Vector2(1, 1));
        e.Burst(0, 4);
        // This burst falls exactly on the end of the cycle and must not fire, which is why 4
        // particles are counted below and not 104.
        e.Burst(0.5f, 100);
        e.Play();

        e.Steps(0.9f);
        Assert.Equal(4, e.ParticleCount);
        // Emission ended with the cycle at 0.5, but the emitter goes on playing until its last
        // particle dies at 1 second, then stops by itself.
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);

        e.Steps(0.2f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive());
        Assert.True(e.IsStopped);
    }

    [Fact]
    public void LifetimeRangeSpreadsDeaths()
    {
        var e = Emitters.Make();
        e.StartLifetime = new Vector2(1, 2);
        e.Burst(0, 100);
        e.Play();

        e.Steps(1.5f);

        // Lifetimes spread over 1 to 2 seconds leave about half of the 100 at 1.5; the wide range
        // allows for chance.
        Assert.InRange(e.ParticleCount, 30, 70);
        e.Steps(0.5f);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSamePlayAndAnotherSeedDoesNot()
    {
        Emitters.Camera();
        var a = Emitters.Make("A");
        var b = Emitters.Make("B");
        var c = Emitters.Make("C");
        foreach (var e in new[] { a, b, c })
        {
            e.Shape = EmitterShape.Circle;
            e.Burst(0, 5);
        }
        // The seed is the one setting in which c differs from a and b; their names have no
        // influence.
        c.Seed = 7;
        foreach (var e in new[] { a, b, c })
            e.Simulate(0.5f);

        Runtime.Step(0);

        var quads = Emitters.QuadCentres(Runtime.DrawList);
        Assert.Equal(15, quads.Count);
        // The emitters draw in the order of creation, five quads each: a, then b, then c.
        Assert.Equal(quads[..5], quads[5..10]);
        Assert.NotEqual(quads[..5], quads[10..]);
    }
}
