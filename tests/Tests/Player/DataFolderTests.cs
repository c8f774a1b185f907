/*
 * Runs the real player without a window for 30 frames, against a data path that each test has
 * spoilt beforehand, and checks its exit code, output and standard error. RunWith copies the
 * fixture into the temporary folder, starts the player there and returns once it has ended.
 * Dispose deletes the packed content as well as the temporary folder.
 */
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// A data folder the player cannot use as it would like: one that cannot be made ends the run with its reason; damaged
/// room settings cost the duel its settings, not the game.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-datafolder-").FullName;

    public void Dispose()
    {
        PlayerProcess.DeletePacked(Source);
        Directory.Delete(_folder, recursive: true);
    }

    private string Source => Path.Combine(_folder, "game");

    private (int Exit, string[] Output, string Errors) RunWith(string data)
    {
        PlayerProcess.CopyFixture(Source);
        // Run waits for the process to end and its streams to drain, so the lines read below are
        // complete.
        var (exit, player) = PlayerProcess.Run("--headless", "--frames", "30", "--content", Source, "--data", data);
        using (player)
            return (exit, player.Output(), player.Errors());
    }

    [Fact]
    public void ADataFolderThatIsAFileEndsTheRunWithOneLineNamingIt()
    {
        var data = Path.Combine(_folder, "data");
        // A plain file already holding the name stops a directory from being created there.
        File.WriteAllText(data, "");

        var (exit, output, errors) = RunWith(data);

        Assert.True(exit == 1, $"exit {exit}: {errors}");
        Assert.Single(errors.Split('\n'), l => l.StartsWith($"start-up failed: the data folder {data} cannot be made", StringComparison.Ordinal));
        // .NET stack trace lines start this way, so none may follow the message.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("game ready", output);
    }

    [Fact]
    public void DamagedRoomSettingsAreNamedAndTheGameStartsAllTheSame()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "rooms.json");
        // The JSON stops before the property's value, so it cannot be parsed.
        File.WriteAllText(settings, "{\"AppId\": ");

        var (exit, output, errors) = RunWith(data);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Contains("game ready", output);
        Assert.Single(errors.Split('\n'), l => l.Contains($"{settings}: not room settings", StringComparison.Ordinal));
        // The damaged file must keep its text, not be replaced by defaults.
        Assert.Equal("{\"AppId\": ", File.ReadAllText(settings));
    }
}
