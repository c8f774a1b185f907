using System.Text.RegularExpressions;
using VornFall.Tests.Sample;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// The host's errors on the real player's standard error: each once, however often it comes in a row, then one
/// line that says how often.
/// </summary>
public sealed partial class HostErrorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-hosterrors-").FullName;

    private string Source => Path.Combine(_folder, "game");

    private string Data => Path.Combine(_folder, "data");

    [GeneratedRegex(@"^\(the 2 messages above repeated \d+ more times")]
    private static partial Regex RunRepeated();

    [GeneratedRegex(@"^\(repeated \d+ more times\)$")]
    private static partial Regex Repeated();

    [Fact]
    public void AMissingLevelTableIsSaidOnceAndTheRetriedRoundDoesNotFloodTheConsole()
    {
        PlayerProcess.CopyFolder(SampleFolder.Media, Path.Combine(Source, "Media"));
        File.Delete(Path.Combine(Source, "Media", "Main", "Tables", "Levels.table"));
        // Play as soon as the title shows, as a tap on its button would.
        File.AppendAllText(Path.Combine(Source, "Media", "Preload", "Scripts", "InitializeGame.lua"), """

            local played = false
            cs.EventSystem.Get():RegisterEventHandler(EventID.GameStateChanged, function(self, from, to)
                if to == "Title" and not played then
                    played = true
                    cs.GameStateManager.Get():SetCurrentState("Play")
                end
            end, {})
            """);
        var (code, errors) = Play(90);
        var lines = errors.Split('\n');
        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Single(lines, l => l.EndsWith("][error] 资源加载失败：[Main/Tables/Levels.table]", StringComparison.Ordinal));
        // The round's start is tried again each frame: its script error and the host's are said once, then counted.
        Assert.Single(lines, l => l.Contains("attempt to index local 't' (a nil value)", StringComparison.Ordinal) && !l.StartsWith('\t'));
        Assert.Single(lines, l => RunRepeated().IsMatch(l));
        Assert.True(lines.Length < 40, errors);
    }

    [Fact]
    public void AScriptErrorEveryFrameIsOneLineThenItsRepeatCount()
    {
        PlayerProcess.CopyFixture(Source);
        File.WriteAllText(Path.Combine(Source, "Media", "Preload", "Scripts", "InitializeGame.lua"), """
            local bad = {}
            function bad:GetName() return "Bad" end
            function bad:OnEnterState() return true end
            function bad:OnLeaveState() return true end
            function bad:Tick() error("tick failed") end
            cs.GameStateManager.Get():RegisterScriptState(bad)
            cs.GameStateManager.Get():SetCurrentState("Bad")
            print("game ready")
            """);
        var (code, errors) = Play(60);
        var lines = errors.Split('\n');
        Assert.True(code == 0, $"exit {code}: {errors}");
        // The fixture has no fonts nor settings, which the host says first; then the error, its traceback, its count.
        Assert.Single(lines, l => l.Contains("tick failed", StringComparison.Ordinal));
        var at = Array.FindIndex(lines, l => l.Contains("tick failed", StringComparison.Ordinal));
        Assert.Equal("Preload/Scripts/InitializeGame.lua:5: tick failed", lines[at]);
        var count = Array.FindIndex(lines, at + 1, l => l != "stack traceback:" && !l.StartsWith('\t'));
        Assert.Matches(Repeated(), lines[count]);
        Assert.True(int.Parse(lines[count].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) > 50, errors);
    }

    public void Dispose()
    {
        PlayerProcess.DeletePacked(Source);
        Directory.Delete(_folder, recursive: true);
    }

    private (int Code, string Errors) Play(int frames)
    {
        var (code, player) = PlayerProcess.Run("--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--content", Source, "--data", Data);
        using (player)
            return (code, player.Errors());
    }
}
