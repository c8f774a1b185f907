/*
 * Checks that the key-value store SavedData keeps its values across restarts, failed writes,
 * unreadable files and a killed process. Each test works in its own temp folder, and
 * SavedData.Reset plays the part of a restart by dropping what is in memory, so later reads come
 * from the file. Writes happen through Save, through elapsed frames, or at pause and quit. The
 * kill test runs this assembly as a child process, which uses SavedDataWriter to write into the
 * same folder.
 */
using System.Diagnostics;
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public sealed class SavedDataTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vornfall-saved-" + Guid.NewGuid().ToString("N"));

    public SavedDataTests()
    {
        Runtime.Reset();
        SavedData.Reset();
        Application.PersistentDataPath = _dir;
    }

    public void Dispose()
    {
        SavedData.Reset();
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        SavedData.SetString("name", "Vorn");
        SavedData.SetInt("level", 7);
        SavedData.SetInt("gone", 1);
        SavedData.DeleteKey("gone");
        SavedData.Save();
        SavedData.Reset();

        Assert.Equal(("Vorn", 7), (SavedData.GetString("name"), SavedData.GetInt("level")));
        Assert.False(SavedData.HasKey("gone"));
        // Missing keys read as an empty string and 0, and reading a text value as a number also
        // gives 0 instead of throwing.
        Assert.Equal(("", 0), (SavedData.GetString("missing"), SavedData.GetInt("missing")));
        Assert.Equal(0, SavedData.GetInt("name"));
        SavedData.DeleteAll();
        SavedData.Save();
        SavedData.Reset();
        Assert.False(SavedData.HasKey("name"));
    }

    [Fact]
    public void AWriteReachesTheDiskWithinASecondOfFrames()
    {
        SavedData.SetInt("score", 12);
        Assert.False(File.Exists(SavedData.FilePath));

        // Thirty frames of 1/30 s make up one second, the longest a change may wait without an
        // explicit Save.
        for (var frame = 0; frame < 30; frame++)
            Runtime.Step(1 / 30f);

        Assert.Contains("\"score\": 12", File.ReadAllText(SavedData.FilePath));
    }

    [Fact]
    public void PauseAndQuitWriteAtOnce()
    {
        SavedData.SetInt("a", 1);
        Runtime.Pause(true);
        Assert.Contains("\"a\": 1", File.ReadAllText(SavedData.FilePath));

        SavedData.SetInt("a", 2);
        Runtime.Quit();
        Assert.Contains("\"a\": 2", File.ReadAllText(SavedData.FilePath));
    }

    [Fact]
    public void ARefusedWriteKeepsTheOldFileAndTheChangesUntilTheDiskTakesThem()
    {
        SavedData.SetInt("coins", 5);
        SavedData.Save();
        // A folder where the temp file must go refuses the write, as a full disk would.
        var blocker = SavedData.FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        // A file inside keeps the folder from being removed by a plain non-recursive delete.
        File.WriteAllText(Path.Combine(blocker, "x"), "");
        SavedData.SetInt("coins", 9);
        // Covers the attempts made by the frames and two explicit saves; together they may print
        // the write error just once.
        var (_, errors) = Host.ConsoleCapture.Run(() =>
        {
            for (var frame = 0; frame < 30; frame++)
                Runtime.Step(1 / 30f);
            // Each retry that fails the same way adds nothing to the console, also between other errors.
            for (var retry = 0; retry < 2; retry++)
            {
                EngineLog.Error("another error");
                SavedData.Save();
            }
        });
        Assert.Single(errors.Split('\n'), l => l.Contains("saved data cannot be written to " + SavedData.FilePath, StringComparison.Ordinal));
        Assert.Contains("\"coins\": 5", File.ReadAllText(SavedData.FilePath));

        Directory.Delete(blocker, recursive: true);
        // Nothing is set or saved explicitly here, so the value 9 can reach the file only if the
        // failed change was kept and is retried by the frames.
        for (var frame = 0; frame < 30; frame++)
            Runtime.Step(1 / 30f);
        Assert.Contains("\"coins\": 9", File.ReadAllText(SavedData.FilePath));
        Assert.False(Path.Exists(blocker));
    }

    [Fact]
    public void AnUnreadableStoreIsSetAsideAndTheGameStartsEmpty()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SavedData.FilePath, "{ \"a\": 1, broken");
        using var log = new LogCapture();

        // This first read loads the broken file, which is moved aside; the later Save then writes
        // a new store without touching the old text.
        Assert.False(SavedData.HasKey("a"));
        SavedData.SetInt("b", 2);
        SavedData.Save();

        Assert.Equal("{ \"a\": 1, broken", File.ReadAllText(SavedData.FilePath + ".unreadable"));
        Assert.Contains(SavedData.FilePath + ".unreadable", log.All);
        SavedData.Reset();
        Assert.Equal(2, SavedData.GetInt("b"));
    }

    [Fact]
    public void TheFileSurvivesKillNineWhole()
    {
        var self = typeof(SavedDataTests).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [self, SavedDataWriter.Command, _dir]) { RedirectStandardOutput = true };
        using var child = Process.Start(start)!;
        var confirmed = 0;
        // Each line confirms a value the child has already written. ReadLine gives null if the
        // child ends early, which leaves confirmed below 40 and fails the check after the loop.
        while (confirmed < 40 && child.StandardOutput.ReadLine() is { } line)
            confirmed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        child.Kill();
        child.WaitForExit();

        Assert.Equal(40, confirmed);
        var counter = SavedData.GetInt("counter");
        // The child runs on until the kill takes effect, so the file may be ahead of the last line
        // read but never behind it.
        Assert.True(counter >= confirmed, $"counter {counter} is behind the confirmed {confirmed}");
        // The text length depends on the counter, for example 40 * 997 % 20000 = 19880 characters,
        // so a file mixing two saves would show up as a mismatch.
        Assert.Equal(SavedDataWriter.TextFor(counter), SavedData.GetString("text"));
        Assert.False(File.Exists(SavedData.FilePath + ".unreadable"));
    }
}
