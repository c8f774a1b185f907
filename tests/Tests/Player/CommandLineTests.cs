/*
 * Runs the player as a separate process with different arguments and checks its exit code, its
 * output and the files it leaves. The refusal cases share one test that swaps a placeholder for a
 * real empty folder, while the others pack content, run it headless or occupy a port first. Paths
 * go under the test's temporary folder, apart from the shared fixture, which is read in place or
 * copied before it is changed.
 */
using VornFall.Player;
using Xunit;

namespace VornFall.Tests.Player;

public sealed class CommandLineTests() : TempFolderTests("vornfall-cli-")
{
    /// <summary>
    /// Each row holds the arguments, the exit code and a part of the expected message. The text
    /// {empty} stands for a folder that exists only once the test runs.
    /// </summary>
    public static TheoryData<string[], int, string> Refusals => new()
    {
        { ["rooms", "--urls", "ftp://127.0.0.1:5180"], 1, "rooms: --urls takes" },
        { ["--size", "0x480"], 1, "--size takes WxH" },
        { ["--size", "270by480"], 1, "--size takes WxH" },
        { ["--frames", "-1"], 1, "--frames takes" },
        { ["--content", "{empty}"], 1, "start-up failed: content folder" },
        { ["--headless", "--screenshot", "{empty}/x.png"], 1, "--screenshot needs a window" },
        { ["pack", "{empty}", "{empty}/out"], 1, "pack: " },
        { ["api", "{empty}/missing/api.md"], 1, "api: " },
        { ["--bogus"], 1, "Unrecognized command or argument '--bogus'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_runs_say_why_on_standard_error_and_exit_non_zero(string[] args, int code, string message)
    {
        var empty = Directory.CreateDirectory(Path.Combine(Folder, "empty")).FullName;
        // Replaced inside longer arguments too, so {empty}/x.png becomes a path within the empty
        // folder.
        var (exit, player) = PlayerProcess.Run([.. args.Select(a => a.Replace("{empty}", empty, StringComparison.Ordinal))]);
        using (player)
        {
            Assert.Equal(code, exit);
            Assert.Contains(message, player.Errors(), StringComparison.Ordinal);
            // The message alone: no help text around it, no stack.
            Assert.DoesNotContain("Usage:", string.Join('\n', player.Output()) + player.Errors(), StringComparison.Ordinal);
            // Lines of a .NET stack trace begin this way.
            Assert.DoesNotContain("   at ", player.Errors(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Rooms_on_an_address_in_use_says_so_in_one_line()
    {
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends.
        using var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        // The real port is known only after Start.
        var url = $"http://127.0.0.1:{((System.Net.IPEndPoint)taken.LocalEndpoint).Port}";
        var (exit, player) = PlayerProcess.Run("rooms", "--urls", url, "--data", Folder);
        using (player)
        {
            Assert.Equal(1, exit);
            // Comparing the whole trimmed text, not a part of it, is what proves there is one line
            // and nothing else.
            Assert.Equal($"rooms: Failed to bind to address {url}: address already in use.", player.Errors().Trim());
        }
    }

    [Fact]
    public void Pack_writes_the_manifest_and_a_bundle_aFolder()
    {
        var output = Path.Combine(Folder, "out");
        var (first, player) = PlayerProcess.Run("pack", PlayerProcess.Fixture, output);
        // Only the exit code and the written files matter here, so the process is released at
        // once.
        player.Dispose();
        Assert.Equal(0, first);
        var bundles = Directory.GetFiles(Path.Combine(output, "Android"), "*", SearchOption.AllDirectories);
        // Directory listings have no promised order, so the names are sorted. Ordinal order puts
        // the capital A of the Android file before the lower-case bundles.
        Assert.Equal(["Android", "prefabs.bundle", "scene.bundle", "scripts.bundle", "sprites.bundle"], bundles.Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Headless_run_starts_the_fixture_steps_its_frames_and_quits()
    {
        var (exit, player) = PlayerProcess.Run("--headless", "--frames", "30", "--content", PlayerProcess.Fixture,
            "--data", Path.Combine(Folder, "data"));
        using (player)
        {
            Assert.True(exit == 0, player.Errors());
            // The whole output is compared, so any extra line on standard output fails the test.
            Assert.Equal(["game ready", "game quit"], player.Output());
        }
    }

    [Fact]
    public void A_changed_source_is_packed_again_before_the_next_run()
    {
        var source = Path.Combine(Folder, "game");
        // The script is edited below, so the test works on a copy and leaves the shared fixture
        // alone.
        PlayerProcess.CopyFixture(source);
        try
        {
            var entry = Path.Combine(source, "Media", "Preload", "Scripts", "InitializeGame.lua");
            Assert.Contains("game ready", RunHeadless(source));
            // Only the source changes between the two runs; seeing the new text means the second
            // run did not reuse the old pack.
            File.WriteAllText(entry, File.ReadAllText(entry).Replace("game ready", "game changed", StringComparison.Ordinal));
            Assert.Contains("game changed", RunHeadless(source));
        }
        finally
        {
            // Done in finally so a failed assertion leaves no packed content behind. Delete throws
            // when the folder is missing, so a run that packed nothing would fail here as well.
            Directory.Delete(ProjectFolders.PackedContent(source), recursive: true);
        }
    }

    // The room service writes where a player on this machine reaches it.
    [Theory]
    [InlineData("http://127.0.0.1:5290", "http://127.0.0.1:5290")]
    [InlineData("http://0.0.0.0:5290", "http://127.0.0.1:5290")]
    [InlineData("http://[::]:5290", "http://[::1]:5290")]
    [InlineData("https://localhost:5291", "https://localhost:5291")]
    public void A_listened_address_is_written_as_one_to_reach(string listening, string reached)
        => Assert.Equal(reached, RoomsCommand.Reachable(listening));

    /// <summary>
    /// Runs two frames and returns the lines of standard output, failing with the player's errors
    /// on a non-zero exit. The output is read before the player is disposed.
    /// </summary>
    private string[] RunHeadless(string source)
    {
        var (exit, player) = PlayerProcess.Run("--headless", "--frames", "2", "--content", source, "--data", Path.Combine(Folder, "data"));
        using (player)
        {
            Assert.True(exit == 0, player.Errors());
            return player.Output();
        }
    }
}
