/*
 * Checks when a source starts, wraps, pauses and ends, and what it asks of the device meanwhile.
 * Each test makes a source with Source, drives the engine clock with Step, and reads the source or
 * a RecordingOutput. The runtime and SoundSystem.Output are static, so the constructor and Dispose
 * reset both around each test.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Audio;

/// <summary>Sources on the engine's clock: steps of a quarter second against a clip of exactly one second.</summary>
public sealed class SoundSourceTests : IDisposable
{
    private const float Quarter = 0.25f;
    /// <summary>
    /// 8000 frames at 8000 Hz last exactly 1 s, and quarters are exact in binary, so times are
    /// compared without a tolerance.
    /// </summary>
    private readonly SoundClip _second = SoundClipReader.ReadWav(TestWav.Silence(8000, 8000), "Sounds/second.wav");

    public SoundSourceTests()
    {
        Runtime.Reset();
        SoundSystem.Output = null;
    }

    public void Dispose()
    {
        Runtime.Reset();
        SoundSystem.Output = null;
    }

    private SoundSource Source(bool loop = false)
    {
        var source = new SceneObject("Sound").AddComponent<SoundSource>();
        source.Clip = _second;
        source.Loop = loop;
        return source;
    }

    private static void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(Quarter);
    }

    [Fact]
    public void AOneShotEndsOnTimeWithoutADevice()
    {
        // Loop is set, yet PlayOnce must still end the sound after one pass.
        var source = Source(loop: true);
        source.PlayOnce();
        Step(3);
        Assert.Equal((true, 0.75f), (source.IsPlaying, source.Time));
        Step(1);
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
        Assert.Equal(0, SoundSystem.PlayingCount);
    }

    [Fact]
    public void ALoopWrapsAndPauseHoldsTheTime()
    {
        var source = Source(loop: true);
        source.Play();
        Step(5);
        // Five steps are 1.25 s, which wraps to 0.25 s.
        Assert.Equal((true, 0.25f), (source.IsPlaying, source.Time));
        source.Pause();
        Step(8);
        // A paused source still counts as playing.
        Assert.Equal((true, true, 0.25f), (source.IsPlaying, source.IsPaused, source.Time));
        source.UnPause();
        Step(1);
        Assert.Equal((false, 0.5f), (source.IsPaused, source.Time));
    }

    [Fact]
    public void WithoutAClipOrWhileInactiveNothingPlays()
    {
        var source = Source();
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = _second;
        source.SceneObject.SetActive(false);
        // The clip is back, so the inactive object is now the only thing that keeps the source
        // from playing.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheDeviceFollowsTheSource()
    {
        var output = new RecordingOutput();
        SoundSystem.Output = output;
        var source = Source();
        source.Volume = 0.5f;
        source.Play();
        // Volume is held to at most 1, so the device is told 1, not 2.
        source.Volume = 2f;
        Step(1);
        source.Pause();
        source.UnPause();
        // A new time does not move the running voice: it is stopped and another starts at 0.5 with
        // the current volume. Two more steps then reach 1 s and end it.
        source.Time = 0.5f;
        Step(2);
        Assert.Equal(
            ["start second loop=False volume=0.5 at=0", "volume 1", "pause", "resume", "stop", "start second loop=False volume=1 at=0.5", "stop"],
            output.Calls);
        // Fed in the two frames that ended with a sound playing.
        Assert.Equal(2, output.Updates);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheSound()
    {
        var output = new RecordingOutput();
        SoundSystem.Output = output;
        var source = Source(loop: true);
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal("stop", output.Calls[^1]);
    }
}
