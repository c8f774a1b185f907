using VornFall.Tests.Player;
using VornFall.Tests.Robustness;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>
/// The real player of a release build updating the sample game from a server on loopback; also with a damaged copy
/// of a bundle in its data folder, which is named once, set aside, and fetched again by the next update.
/// </summary>
public sealed class PlayerUpdateTests : IDisposable
{
    private const string BattleScript = "Media/Main/Battle/Scripts/Battle.lua";
    private const string Bundle = "ui.bundle";
    private readonly LoopbackNginx _nginx = new();
    private readonly ReleaseSample _release = new("vornfall-release-");

    [Fact]
    public void AChangedScriptRunsAfterTheUpdateAndUnchangedFilesAreNotFetched()
    {
        var installed = Release("installed", "print(\"content one\")", _nginx.Host);
        var published = Release("published", "print(\"content two\")", _nginx.Host);
        VornFall.Packer.Packer.Pack(published, _nginx.Root);
        var data = Path.Combine(_release.Root, "data");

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
        var served = Path.Combine(_release.Root, "served");
        using var server = new FaultServer(served) { Target = "Android/media/main/battle/scripts.bundle", Fault = Fault.BreakRanges };
        var installed = Release("installed", "print(\"content one\")", server.Host);
        VornFall.Packer.Packer.Pack(Release("published", "print(\"content two\")", server.Host), served);

        var output = Play(installed, Path.Combine(_release.Root, "data"));
        Assert.Contains("content one", output);
        Assert.DoesNotContain("content two", output);
        Assert.Equal(5, server.Requests.Count(r => r.StartsWith($"GET {server.Target} bytes=", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.BytesFlipped)]
    public void ADamagedCopyIsNamedOnceSetAsideAndFetchedByTheNextUpdate(Damage damage)
    {
        // The sample, set to update from our nginx.
        var content = _release.Copy("sample", _nginx.Host);
        VornFall.Packer.Packer.Pack(content, _nginx.Root);
        var data = Path.Combine(_release.Root, "data");
        var folder = Path.Combine(data, "media", "main");
        var copy = Path.Combine(folder, Bundle);
        // The first start copies the packaged files into the data folder; the server has the same version.
        Assert.Equal("", PlayToTitle(content, data));
        File.WriteAllBytes(copy, Damages.Apply(damage, File.ReadAllBytes(copy), Bundle));

        var errors = PlayToTitle(content, data);
        Assert.Single(errors.Split('\n'), l => l.Contains(copy, StringComparison.Ordinal));
        Assert.StartsWith("error: bundle file " + copy, errors);
        Assert.False(File.Exists(copy));
        Assert.True(File.Exists(copy + ".damaged"));
        var list = File.ReadAllLines(Path.Combine(folder, "files.txt"));
        Assert.DoesNotContain(list, l => l.StartsWith(Bundle + "|", StringComparison.Ordinal));
        Assert.Contains(list, l => l.StartsWith("sounds.bundle|", StringComparison.Ordinal));

        // The server's version has not changed: the next update fetches the bundle all the same.
        Assert.False(File.Exists(Path.Combine(folder, "version.txt")));
        var before = _nginx.Fetched().Length;
        Assert.Equal("", PlayToTitle(content, data));
        var bundles = _nginx.Fetched().Skip(before).Where(p => p.Contains(".bundle", StringComparison.Ordinal)).Distinct();
        Assert.Equal(["GET /Android/media/main/" + Bundle], bundles);
        Assert.True(File.Exists(copy));
    }

    public void Dispose()
    {
        _nginx.Dispose();
        _release.Dispose();
    }

    // The sample with a line put before its battle script, set to update from the server on that host.
    private string Release(string name, string firstLine, string host) => _release.Copy(name, host, source =>
    {
        var script = Path.Combine(source, BattleScript);
        File.WriteAllText(script, firstLine + "\n" + File.ReadAllText(script));
    });

    // Runs until the game has started on whatever content it has, then stops it.
    private static string[] Play(string content, string data)
    {
        using var player = ReleaseSample.Start(content, data);
        Assert.True(player.WaitFor(o => o.Any(l => l.StartsWith("launch ", StringComparison.Ordinal))), string.Join('\n', player.Output()) + player.Errors());
        return player.Output();
    }

    // Runs the game until its title shows, after any update; gives what it wrote to standard error.
    private static string PlayToTitle(string content, string data)
    {
        using var player = ReleaseSample.Start(content, data);
        var titled = player.WaitFor(o => o.Contains("state  -> Title"));
        player.Stop();
        Assert.True(titled, string.Join('\n', player.Output()) + player.Errors());
        return player.Errors();
    }
}
