/*
 * Drives the audio manager from Lua through the sample's Music module, then checks the same
 * manager from C#. The scripts and the asserts share one AudioManager, so settings made in a
 * script are visible to the ticks that follow.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Audio;

/// <summary>The manager as the scripts see it, through the sample's own music module.</summary>
public sealed class AudioScriptTests : AudioFixture
{
    /// <summary>
    /// Every script passed here ends by returning a string, even an empty one, to match the
    /// requested result type.
    /// </summary>
    private static string Lua(string code) => LuaManager.Get().DoString<string>(code)!;

    [Fact]
    public void TheMusicModulePlaysThroughTheManager()
    {
        var result = Lua("""
            local Music = require("Preload/Scripts/Music")
            local audio = cs.AudioManager.Get()
            audio.AudioMute = true
            local pop, click = Music.Pop(), Music.Click()
            Music.Menu()
            local states = cs.AudioManager.EAudioState
            return table.concat({ pop, click, tostring(audio.AudioMute), tostring(audio.BGMEnabled), states.Invalid, states.FadeIn, states.Stopped }, " ")
            """);
        Assert.Equal("1 2 true true -1 0 3", result);
        Assert.Equal((Menu, 0.6f), (Current.asset!.path, Current.targetVolume));
        // A muted sound still plays and keeps its number; only its volume is 0.
        Assert.Equal(0f, Audio.GetPlayingAudio(1)!.audio!.Volume);
    }

    [Fact]
    public void MusicTurnedOffByThePlayerStartsSilent()
    {
        Lua("""
            local Music = require("Preload/Scripts/Music")
            cs.AudioManager.Get().BGMMute = true
            Music.Menu()
            return ""
            """);
        // At the usual 0.2 a second, three seconds would reach the target of 0.6, so a volume of 0
        // shows the fade is held.
        Ticks(3, 1f);
        Assert.Equal((AudioManager.EAudioState.FadeIn, 0f, 0f), (Current.state, Volume(Current), Audio.VolumeChangeSpeed));
        Lua("""
            local audio = cs.AudioManager.Get()
            audio.BGMMute = false
            audio:SetBGMReset()
            return ""
            """);
        // The reset sets the target volume at once, with no tick in between.
        Assert.Equal(0.6f, Volume(Current));
    }
}
