/*
 * Checks how one-shot sounds get their ids, end on the frame clock and give their objects back for
 * reuse. Each test plays through the Audio member inherited from AudioFixture, advances time with
 * Frames, and reads state through GetPlayingAudio, which gives null once an id is free.
 */
using cs;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Audio;

public sealed class OneShotTests : AudioFixture
{
    [Fact]
    public void IdsAreTheSmallestFreeAndAFinishedSoundIsReleasedOnTime()
    {
        Assert.Equal(1, Audio.PlayAudio(Pop, false, 1f));
        Assert.Equal(2, Audio.PlayAudio(Menu, false, 1f));
        var pop = Audio.GetPlayingAudio(1)!.audio!;

        // The pop lasts 0.12 s: four frames of 1/30 s.
        Frames(3);
        // Three frames are 0.1 s, still short of 0.12 s; the fourth reaches 0.133 s and frees the
        // id in that same frame.
        Assert.True(pop.IsPlaying);
        Frames(1);
        Assert.Null(Audio.GetPlayingAudio(1));
        Assert.False(pop.SceneObject.ActiveSelf);

        // Id 2 still plays, so the smallest free id is 1 again, not 3.
        Assert.Equal(1, Audio.PlayAudio(Click, false, 1f));
        Assert.NotNull(Audio.GetPlayingAudio(2));
    }

    [Fact]
    public void AOneShotPlaysOnceEvenWhenAskedToLoop()
    {
        var id = Audio.PlayAudio(Pop, true, 1f);
        Frames(4);
        Assert.Null(Audio.GetPlayingAudio(id));
    }

    [Fact]
    public void ASoundPlayedAgainReusesItsParkedObject()
    {
        Audio.PlayAudio(Pop, false, 1f);
        var first = Audio.GetPlayingAudio(1)!.audio!.SceneObject;
        Frames(5);
        Audio.PlayAudio(Pop, false, 1f);
        Assert.Same(first, Audio.GetPlayingAudio(1)!.audio!.SceneObject);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void StoppingAndMissingSounds()
    {
        var id = Audio.PlayAudio(Menu, true, 1f);
        var source = Audio.GetPlayingAudio(id)!.audio!;
        // Ids 0 and 7 belong to no sound, and stopping them must leave the playing one alone.
        Audio.StopAudio(0);
        Audio.StopAudio(7);
        Assert.True(source.IsPlaying);
        Audio.StopAudio(id);
        Assert.False(source.IsPlaying);
        Assert.Null(Audio.GetPlayingAudio(id));

        // A failed play returns 0 and takes up no id.
        ConsoleCapture.Run(() => Assert.Equal(0, Audio.PlayAudio(Missing, false, 1f)));
        Assert.Null(Audio.GetPlayingAudio(1));
    }

    [Fact]
    public void ASoundStartedMutedStaysSilentWhenTheMuteIsLifted()
    {
        // The mute must be on when the sound starts: its target volume is then set to 0, and
        // lifting the mute does not restore it.
        Audio.AudioMute = true;
        var id = Audio.PlayAudio(Menu, false, 0.7f);
        Audio.AudioMute = false;
        var sound = Audio.GetPlayingAudio(id)!;
        Assert.Equal((0f, 0f), (sound.audio!.Volume, sound.targetVolume));
        Frames(2);
        Assert.Equal(0f, sound.audio.Volume);
        Assert.Equal(0.7f, Audio.GetPlayingAudio(Audio.PlayAudio(Menu, false, 0.7f))!.audio!.Volume);
    }
}
