/*
 * Checks the background music of AudioManager as a small state machine: a track fades in, plays,
 * fades out, stops, and is then cleared or replaced by the queued one. PlayBGM, StopBGM and the
 * mute and enable switches start these changes, and Tick carries them forward. Most tests tick in
 * whole or half seconds, so that the fade of 0.2 a second gives round volumes.
 */
using cs;
using Quarn;
using Xunit;
using State = cs.AudioManager.EAudioState;

namespace VornFall.Tests.Audio;

public sealed class BackgroundMusicTests : AudioFixture
{
    [Fact]
    public void ATrackFadesInToItsTargetThenOutAndIsGivenBack()
    {
        Audio.PlayBGM(Menu, true, 0.5f);
        var track = Current;
        var source = track.audio!;
        Assert.Equal((State.FadeIn, 0f, true, true), (track.state, source.Volume, source.IsPlaying, source.Loop));
        Assert.Equal("Audios", source.Transform.Parent!.SceneObject.Name);

        // 0.2 a second: 2.5 seconds to 0.5, which it then holds exactly.
        Ticks(4, 0.5f);
        Assert.Equal((State.FadeIn, 0.4f), (track.state, source.Volume));
        Ticks(1, 0.5f);
        Assert.Equal((State.Playing, 0.5f), (track.state, source.Volume));

        // Down by as much, give or take the rounding of the last step.
        Audio.StopBGM();
        Ticks(4, 0.5f);
        Assert.Equal(State.FadeOut, track.state);
        Ticks(2, 0.5f);
        Assert.Equal((State.Stopped, 0f, false), (track.state, source.Volume, source.IsPlaying));
        // Stopping and clearing take separate ticks: the stopped track stays current until this
        // one, which removes it and switches its object off.
        Ticks(1, Frame);
        Assert.Null(Audio.CurrentBGM);
        Assert.False(source.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InFramesOfAThirtiethTheFadeLandsOnItsTargetWithinAFrameOfTime()
    {
        Audio.PlayBGM(Menu, true, 0.5f);
        // The fade needs 75 frames; 74 reach about 0.493 and 76 would pass 0.5, which leaves a
        // frame of slack for rounding on either side.
        Ticks(74, Frame);
        Assert.Equal(AudioManager.EAudioState.FadeIn, Current.state);
        Ticks(2, Frame);
        Assert.Equal((State.Playing, 0.5f), (Current.state, Volume(Current)));
    }

    [Fact]
    public void PlayingTheCurrentPathAgainChangesNothingEvenWhileItFadesOut()
    {
        Audio.PlayBGM(Menu, true, 0.2f);
        var track = Current;
        // The path alone decides, so the new loop flag and volume are dropped too.
        Audio.PlayBGM(Menu, false, 1f);
        Assert.Same(track, Current);
        Assert.True(track.audio!.Loop);

        Audio.StopBGM();
        Audio.PlayBGM(Menu, true, 1f);
        Assert.Equal(State.FadeOut, track.state);
        // The request is neither queued nor does it turn the fade around, so the music ends.
        Assert.Null(Audio.QueuedBGM);
        Ticks(3, 1f);
        Assert.Null(Audio.CurrentBGM);
    }

    [Fact]
    public void OnlyTheLastQueuedTrackFollowsOnceTheCurrentHasStopped()
    {
        Audio.PlayBGM(Menu, true, 0.2f);
        Ticks(1, 1f);
        Audio.PlayBGM(Battle, true, 1f);
        // Kept before the next call replaces the queue, to check that the dropped track's object
        // is switched off.
        var dropped = Audio.QueuedBGM!.audio!;
        Audio.PlayBGM(Pop, false, 0.8f);
        Assert.False(dropped.SceneObject.ActiveSelf);
        Assert.Equal(Pop, Audio.QueuedBGM!.asset!.path);

        // The track reached 0.2 in one second and loses it in one; the queued track takes over
        // only on the tick after.
        Ticks(1, 1f);
        Assert.Equal(State.Stopped, Current.state);
        Ticks(1, 1f);
        Assert.Equal((Pop, State.FadeIn, 0f, 0.8f), (Current.asset!.path, Current.state, Volume(Current), Current.targetVolume));
        Assert.Null(Audio.QueuedBGM);
    }

    [Fact]
    public void ATrackThatDoesNotLoadLeavesTheCurrentToFadeOutAlone()
    {
        Audio.PlayBGM(Menu, true, 0.2f);
        Ticks(1, 1f);
        Audio.PlayBGM(Missing, true, 1f);
        // The current track begins to fade out even though the new one cannot be loaded.
        Assert.Equal(State.FadeOut, Current.state);
        Assert.Null(Audio.QueuedBGM);
        Ticks(3, 1f);
        Assert.Null(Audio.CurrentBGM);
    }

    [Fact]
    public void MutedMusicEndsAtOnceAndTheNextStaysSilentUntilReset()
    {
        Audio.PlayBGM(Menu, true, 0.2f);
        Ticks(1, 1f);
        var old = Current;
        Audio.SetBGMMute();
        Audio.SetBGMVolume(0.9f);
        // While muted, a new volume is not taken up: the target stays 0.2, and the fade speed is
        // 0.
        Assert.Equal((0f, 0.2f, 0f), (Volume(old), old.targetVolume, Audio.VolumeChangeSpeed));

        Audio.PlayBGM(Battle, true, 0.6f);
        Ticks(1, 1f);
        // With a fade speed of 0 it still stops in one tick, because its volume is already 0.
        Assert.Equal(State.Stopped, old.state);
        Ticks(1, 1f);
        Assert.Equal(Battle, Current.asset!.path);
        Ticks(10, 1f);
        Assert.Equal((State.FadeIn, 0f), (Current.state, Volume(Current)));

        Audio.SetBGMReset();
        // The reset jumps to the target and restores the fade speed, but the state becomes Playing
        // only on the next tick.
        Assert.Equal((0.6f, 0.2f), (Volume(Current), Audio.VolumeChangeSpeed));
        Ticks(1, Frame);
        Assert.Equal(State.Playing, Current.state);
        Audio.SetBGMVolume(0.3f);
        Assert.Equal((0.3f, 0.3f), (Volume(Current), Current.targetVolume));
    }

    [Fact]
    public void DisabledMusicFadesOutAndStartsNoTrack()
    {
        Audio.PlayBGM(Menu, true, 0.2f);
        Ticks(1, 1f);
        Audio.BGMEnabled = false;
        Assert.Equal(State.FadeOut, Current.state);
        Ticks(3, 1f);
        Assert.Null(Audio.CurrentBGM);
        Audio.PlayBGM(Battle, true, 1f);
        Assert.Null(Audio.CurrentBGM);
        Assert.Null(Audio.QueuedBGM);

        // Enabling brings nothing back by itself; the track refused earlier has to be asked for
        // again.
        Audio.BGMEnabled = true;
        Audio.PlayBGM(Battle, true, 1f);
        Assert.Equal(Battle, Current.asset!.path);
    }

    [Fact]
    public void ClearingTheManagerDestroysEverySoundObject()
    {
        Audio.PlayBGM(Menu, true, 0.2f);
        var music = Current.audio!.SceneObject;
        Audio.PlayAudio(Pop, false, 1f);
        var root = Audio.Root!;
        AudioManager.Destroy();
        // The objects are checked only after a frame has run, which gives their destruction time
        // to complete.
        Runtime.Step(Frame);
        Assert.True(root.IsDestroyed && music.IsDestroyed);
        Assert.Equal(0, SoundSystem.PlayingCount);
    }
}
