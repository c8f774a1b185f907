/*
 * Checks Play, Pause, Stop, Clear and Simulate as a state machine. Looping gives an emitter that
 * is already playing, makes 10 particles a second and keeps each for 2 seconds, so the expected
 * counts follow from elapsed time. State packs the flags and the count into one tuple for
 * comparison. Time moves either through Steps, which simulates by hand without a restart, or
 * through Frames, which runs the engine for emitters that advance themselves.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class ControlTests
{
    public ControlTests() => EngineFixture.Reset();

    [Fact]
    public void StoppingLetsParticlesFinishOrClearsThem()
    {
        var finishing = Looping();
        var cleared = Looping();
        finishing.Steps(1);
        cleared.Steps(1);

        finishing.Stop();
        cleared.Stop(behaviour: ParticleStopMode.Clear);

        // Both stops report the same flags; what differs is the 10 particles left, which alone
        // keep the first emitter alive.
        Assert.Equal((false, false, true, 10, true), State(finishing));
        Assert.Equal((false, false, true, 0, false), State(cleared));
        finishing.Steps(1);
        Assert.Equal(10, finishing.ParticleCount);
        // This makes 3.1 seconds in all, past the death of a particle born just before the stop at
        // 1 + 2 seconds.
        finishing.Steps(1.1f);
        Assert.Equal((false, false, true, 0, false), State(finishing));
    }

    [Fact]
    public void AJustStartedEmitterIsAliveBeforeItsFirstParticle()
    {
        var e = Looping();
        e.StartDelay = 1;
        // Looping has already called Play, so the emitter is stopped and emptied for the next Play
        // to begin with the delay.
        e.Stop(behaviour: ParticleStopMode.Clear);
        Assert.False(e.IsAlive());

        e.Play();
        Assert.True(e.IsAlive());
        // Waiting out the delay counts as playing and emitting, so an owner that drops dead
        // emitters keeps this one.
        Assert.Equal((true, true, false, 0, true), State(e));
        e.Steps(0.5f);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsAlive());
    }

    [Fact]
    public void SimulateThenReplayWhatPlaysEndsAStoppedLoop()
    {
        var e = Looping();
        e.Steps(1);
        e.Stop();

        var counts = new List<int>();
        // The cap of 40 steps, 4 seconds, ends the test even if the emitter were to live on.
        for (var step = 0; step < 40 && e.IsAlive(false); step++)
        {
            // An owner's step: advance without restarting, then play on only what is still playing.
            e.Simulate(0.1f, withChildren: false, restart: false);
            if (e.IsPlaying)
                e.Play(false);
            counts.Add(e.ParticleCount);
        }

        Assert.False(e.IsAlive());
        Assert.True(e.IsStopped);
        // Equal to its own descending order means the count did not rise at any step, so nothing
        // was emitted after the stop.
        Assert.Equal(counts.OrderDescending(), counts);
        // The last particle lives at most 2 seconds after the stop, which is 20 steps of 0.1, plus
        // one for rounding.
        Assert.True(counts.Count <= 21, $"still alive after {counts.Count} steps");
    }

    [Fact]
    public void PlayOnAStoppedEmitterWithLiveParticlesStartsANewCycleAndKeepsThem()
    {
        var e = Looping();
        e.Steps(1);
        e.Stop();
        e.Play();
        e.Steps(0.5f);

        Assert.Equal((true, true, false, 15, true), State(e));

        e.Pause();
        e.Steps(0.5f);
        Assert.True(e.IsPaused);
        // Pausing does not hold back Simulate: half a second by hand adds 5 to the 15, and the
        // emitter remains paused.
        Assert.Equal(20, e.ParticleCount);
        e.Play();
        Assert.Equal((true, true, false, 20, true), State(e));
    }

    [Fact]
    public void PausedEmittersDoNotAdvanceThemselves()
    {
        var e = Looping();
        e.AdvancesItself = true;
        Frames(5);
        var before = e.ParticleCount;
        e.Pause();
        Frames(3);

        // Five frames of 0.1 seconds at 10 a second; the three frames after the pause add nothing.
        Assert.Equal(5, before);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void ClearKeepsPlaying()
    {
        var e = Looping();
        e.Steps(1);
        e.Clear();

        Assert.Equal((true, true, false, 0, true), State(e));
        e.Steps(0.5f);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void SimulateWithRestartRewindsButNeverStartsAStoppedEmitter()
    {
        var e = Looping();
        e.Stop(behaviour: ParticleStopMode.Clear);
        e.Simulate(1);
        // Simulating a stopped emitter yields no particles, even with the restart that is the
        // default.
        Assert.Equal((false, false, true, 0, false), State(e));

        e.Play();
        e.Steps(2);
        e.Simulate(0.5f);
        // The restart throws away the 2 seconds played before, so only 0.5 * 10 = 5 particles
        // exist.
        Assert.Equal(5, e.ParticleCount);
        Assert.True(e.IsPlaying);
    }

    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(0.1f);
    }

    private static ParticleEmitter Looping()
    {
        var e = Emitters.Make();
        (e.EmissionRate, e.Duration, e.StartLifetime) = (10, 1, new Vector2(2, 2));
        e.Play();
        return e;
    }

    private static (bool Playing, bool Emitting, bool Stopped, int Count, bool Alive) State(ParticleEmitter e)
        => (e.IsPlaying, e.IsEmitting, e.IsStopped, e.ParticleCount, e.IsAlive());
}
