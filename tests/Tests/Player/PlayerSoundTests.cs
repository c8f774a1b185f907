using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// The real player on the sound device, whose mix goes to a WAV file: the title's menu music fades in and is
/// heard, and a game that turned its music off is silent.
/// </summary>
public sealed class PlayerSoundTests() : TempFolderTests("vornfall-sound-")
{
    [WindowFact]
    public void The_menu_music_is_heard_as_it_fades_in_and_muted_music_is_silent()
    {
        var loud = Record("loud", muted: false);
        // The music fades in at 0.2 a second from the title's first frame, within a second of the device opening.
        Assert.True(loud.Rms(0, 0.25f) < 0.01, $"{loud.Rms(0, 0.25f)} in the first quarter second");
        Assert.True(loud.LoudestQuarter(1.5f) > 0.01, $"loudest {loud.LoudestQuarter(1.5f)} after 1.5 s of {loud.Seconds} s");

        var muted = Record("muted", muted: true);
        Assert.True(muted.Seconds > 2.5f, $"{muted.Seconds} s recorded");
        Assert.True(muted.LoudestQuarter(0) < 0.0005, $"loudest {muted.LoudestQuarter(0)} while muted");
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_says_so_once_and_runs_on()
    {
        var config = Path.Combine(Folder, "none.conf");
        File.WriteAllText(config, "[general]\ndrivers=nosuchdriver\n");
        using var player = PlayerProcess.StartWith(new Dictionary<string, string> { ["ALSOFT_CONF"] = config },
            "--content", Sample("none", muted: false), "--data", Path.Combine(Folder, "none-data"), "--size", "270x480", "--frames", "120");
        var code = player.WaitForExit();
        var said = player.Errors().Split('\n').Count(l => l == "no sound device: the game runs silent");
        Assert.True(code == 0 && said == 1, $"exit {code}, said {said} times:\n{player.Errors()}");
        Assert.Contains("state  -> Title", player.Output());
    }

    /// <summary>Runs a copy of the sample for about four seconds and reads what the device played.</summary>
    private RecordedSound Record(string name, bool muted)
    {
        var content = Sample(name, muted);
        var wav = Path.Combine(Folder, name + ".wav");
        var config = Path.Combine(Folder, name + ".conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n\n[wave]\nfile={wav}\n");

        using var player = PlayerProcess.StartWith(new Dictionary<string, string> { ["ALSOFT_CONF"] = config },
            "--content", content, "--data", Path.Combine(Folder, name + "-data"), "--size", "270x480", "--frames", "120");
        var code = player.WaitForExit();
        Assert.True(code == 0 && File.Exists(wav), $"exit {code}; the player said:\n{string.Join('\n', player.Output())}\n{player.Errors()}");
        Assert.DoesNotContain("no sound device", player.Errors());
        return RecordedSound.Load(wav);
    }

    /// <summary>A copy of the sample game; a muted one turns its music off before it starts.</summary>
    private string Sample(string name, bool muted)
    {
        var content = Path.Combine(Folder, name);
        CopyFolder(Path.Combine(PlayerProcess.RepositoryRoot, "sample"), content);
        if (muted)
        {
            var entry = Path.Combine(content, "Media", "Preload", "Scripts", "InitializeGame.lua");
            File.WriteAllText(entry, "cs.AudioManager.Get().BGMMute = true\n" + File.ReadAllText(entry));
        }
        return content;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
