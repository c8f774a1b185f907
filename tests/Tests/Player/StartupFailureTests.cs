/*
 * Runs the player as a separate process against a private copy of the fixture game and judges it
 * by exit code, error lines and output. Damage copies the fixture and then spoils one file in it,
 * while RunWith copies it whole and lets the caller prepare the data folder instead. Either must
 * come before the player is started or inspected, since the game folder does not exist until the
 * fixture is copied. Dispose removes what a case left behind.
 */
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// A start-up file the game cannot do without, missing or broken, or a data folder that cannot be made: the player
/// says which and why in one line and ends with 1, in place of running on with nothing to show. Damaged room
/// settings cost the duel its settings, not the game.
/// </summary>
public sealed class StartupFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, theory rows included, so no case sees another's
    /// damaged files or saved data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-startfail-").FullName;

    public void Dispose()
    {
        PlayerProcess.DeletePacked(Source);
        Directory.Delete(_folder, recursive: true);
    }

    private string Source => Path.Combine(_folder, "game");

    private const string UIRoot = "Media/Preload/Prefabs/UIRoot.prefab";
    private const string Entry = "Media/Preload/Scripts/InitializeGame.lua";

    // A null text deletes the file.
    public static TheoryData<string, string?, string> Damages => new()
    {
        { UIRoot, null, "start-up failed: The UI root \"Preload/Prefabs/UIRoot.prefab\" could not be loaded" },
        { UIRoot, """{ "name": "UIRoot", "components": [{ "type": "Canvass" }] }""", "UI root \"Preload/Prefabs/UIRoot.prefab\" could not be loaded" },
        { Entry, null, "start-up failed: load lua file filed, no file Preload/Scripts/InitializeGame.lua" },
        { Entry, "print('half' ..", "Preload/Scripts/InitializeGame.lua:1: unexpected symbol near '<eof>'" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AMissingOrBrokenStartUpFileIsNamedOnceAndTheRunEndsWith1(string file, string? text, string message)
    {
        Damage(file, text);
        var (exit, player) = PlayerProcess.Run("--headless", "--frames", "30", "--content", Source, "--data", Path.Combine(_folder, "data"));
        using (player)
        {
            var errors = player.Errors();
            Assert.True(exit == 1, $"exit {exit}: {errors}");
            // Exactly one line may carry the message: a failure reported twice fails here just as
            // a silent one does.
            Assert.Single(errors.Split('\n'), l => l.Contains(message, StringComparison.Ordinal));
            // .NET starts stack trace lines with this text, so its absence shows that no raw
            // exception was printed.
            Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
            Assert.DoesNotContain("game ready", player.Output());
        }
    }

    [WindowFact]
    public void TheWindowClosesWith1WhenTheUIRootIsMissing()
    {
        Damage(UIRoot, null);
        // Without --headless this takes the windowed path, hence WindowFact.
        var (exit, player) = PlayerProcess.Run("--frames", "300", "--size", "270x480", "--content", Source, "--data", Path.Combine(_folder, "data"));
        using (player)
        {
            Assert.True(exit == 1, $"exit {exit}: {player.Errors()}");
            Assert.Contains("start-up failed: The UI root \"Preload/Prefabs/UIRoot.prefab\"", player.Errors(), StringComparison.Ordinal);
        }
    }

    private (int Exit, string[] Output, string Errors) RunWith(string data)
    {
        PlayerProcess.CopyFixture(Source);
        var (exit, player) = PlayerProcess.Run("--headless", "--frames", "30", "--content", Source, "--data", data);
        // The tuple is filled before the using block disposes the player, so callers can read the
        // texts afterwards.
        using (player)
            return (exit, player.Output(), player.Errors());
    }

    [Fact]
    public void ADataFolderThatIsAFileEndsTheRunWithOneLineNamingIt()
    {
        var data = Path.Combine(_folder, "data");
        // An ordinary file already holding the name makes creating a directory there fail.
        File.WriteAllText(data, "");

        var (exit, output, errors) = RunWith(data);

        Assert.True(exit == 1, $"exit {exit}: {errors}");
        Assert.Single(errors.Split('\n'), l => l.StartsWith($"start-up failed: the data folder {data} cannot be made", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("game ready", output);
    }

    [Fact]
    public void DamagedRoomSettingsAreNamedAndTheGameStartsAllTheSame()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "rooms.json");
        // JSON cut off before its value, so it cannot be parsed.
        File.WriteAllText(settings, "{\"AppId\": ");

        var (exit, output, errors) = RunWith(data);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Contains("game ready", output);
        Assert.Single(errors.Split('\n'), l => l.Contains($"{settings}: not room settings", StringComparison.Ordinal));
        // The damaged file must keep its text: the game may not overwrite it with defaults.
        Assert.Equal("{\"AppId\": ", File.ReadAllText(settings));
    }

    private void Damage(string file, string? text)
    {
        // The copy comes first, or it would bring back the file that is to be missing or broken.
        PlayerProcess.CopyFixture(Source);
        var path = Path.Combine(Source, file);
        if (text is null)
        {
            File.Delete(path);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
