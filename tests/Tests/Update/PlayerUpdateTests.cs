using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>The real player of a release build updating the sample game from a server on loopback.</summary>
public sealed class PlayerUpdateTests : IDisposable
{
    private const string BattleScript = "Media/Main/Battle/Scripts/Battle.lua";
    private readonly LoopbackNginx _nginx = new();
    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-release-").FullName;

    [Fact]
    public void AChangedScriptRunsAfterTheUpdateAndUnchangedFilesAreNotFetched()
    {
        var installed = Release("installed", "print(\"content one\")", _nginx.Host);
        var published = Release("published", "print(\"content two\")", _nginx.Host);
        VornFall.Packer.Packer.Pack(published, _nginx.Root);
        var data = Path.Combine(_root, "data");

        var first = Play(installed, data);
        Assert.Contains("content two", first);
        Assert.DoesNotContain("content one", first);
        Assert.Contains("update 1/1", first);
        var bundles = _nginx.Fetched().Where(p => p.Contains(".bundle", StringComparison.Ordinal)).Distinct();
        Assert.Equal(["GET /Android/media/main/battle/scripts.bundle"], bundles);

        var before = _nginx.Fetched().Length;
        var second = Play(installed, data);
        Assert.Contains("content two", second);
        Assert.Equal(["GET /Android/media/main/version.txt"], _nginx.Fetched().Skip(before));
    }

    [Fact]
    public void AServerThatBreaksOffEveryDownloadStillLetsTheGameStartOnTheOldContent()
    {
        var served = Path.Combine(_root, "served");
        using var server = new FaultServer(served) { Target = "Android/media/main/battle/scripts.bundle", Fault = Fault.BreakRanges };
        var installed = Release("installed", "print(\"content one\")", server.Host);
        VornFall.Packer.Packer.Pack(Release("published", "print(\"content two\")", server.Host), served);

        var output = Play(installed, Path.Combine(_root, "data"));
        Assert.Contains("content one", output);
        Assert.DoesNotContain("content two", output);
        Assert.Equal(5, server.Requests.Count(r => r.StartsWith($"GET {server.Target} bytes=", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        _nginx.Dispose();
        foreach (var source in Directory.GetDirectories(_root, "*-src"))
        {
            var packed = VornFall.Player.ProjectFolders.PackedContent(source);
            if (Directory.Exists(packed))
                Directory.Delete(packed, recursive: true);
        }
        Directory.Delete(_root, recursive: true);
    }

    // The sample with a line put before its battle script, set to update from the server on that host.
    private string Release(string name, string firstLine, string host)
    {
        var source = Path.Combine(_root, name + "-src");
        foreach (var file in Directory.GetFiles(Sample.SampleFolder.Media, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(source, "Media", Path.GetRelativePath(Sample.SampleFolder.Media, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var script = Path.Combine(source, BattleScript);
        File.WriteAllText(script, firstLine + "\n" + File.ReadAllText(script));
        File.WriteAllText(Path.Combine(source, "update.json"), $$"""{ "develop": false, "host": "{{host}}" }""");
        return source;
    }

    // Runs until the game has started on whatever content it has, then stops it.
    private static string[] Play(string content, string data)
    {
        using var player = PlayerProcess.Start("--content", content, "--data", data, "--headless", "--frames", "1000000");
        Assert.True(player.WaitFor(o => o.Any(l => l.StartsWith("launch ", StringComparison.Ordinal))), string.Join('\n', player.Output()) + player.Errors());
        return player.Output();
    }
}
