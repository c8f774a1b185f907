using VornFall.Tests.Player;
using VornFall.Tests.Robustness;
using VornFall.Tests.Update;
using Xunit;

namespace VornFall.Tests.HostContent;

/// <summary>
/// The real player of a release build of the sample, updating from nginx on loopback, with a damaged copy of a
/// bundle in its data folder: the game starts on the packaged copy, names the damage once, and the next update
/// fetches the bundle again.
/// </summary>
public sealed class DamagedDataCopyTests : IDisposable
{
    private const string Bundle = "ui.bundle";
    private readonly LoopbackNginx _nginx = new();
    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-datacopy-").FullName;

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.BytesFlipped)]
    public void ADamagedCopyIsNamedOnceSetAsideAndFetchedByTheNextUpdate(Damage damage)
    {
        var content = Release();
        VornFall.Packer.Packer.Pack(content, _nginx.Root);
        var data = Path.Combine(_root, "data");
        var folder = Path.Combine(data, "media", "main");
        var copy = Path.Combine(folder, Bundle);
        // The first start copies the packaged files into the data folder; the server has the same version.
        Assert.Equal("", Play(content, data));
        File.WriteAllBytes(copy, Damages.Apply(damage, File.ReadAllBytes(copy), Bundle));

        var errors = Play(content, data);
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
        Assert.Equal("", Play(content, data));
        var bundles = _nginx.Fetched().Skip(before).Where(p => p.Contains(".bundle", StringComparison.Ordinal)).Distinct();
        Assert.Equal(["GET /Android/media/main/" + Bundle], bundles);
        Assert.True(File.Exists(copy));
    }

    public void Dispose()
    {
        _nginx.Dispose();
        var packed = VornFall.Player.ProjectFolders.PackedContent(Path.Combine(_root, "src"));
        if (Directory.Exists(packed))
            Directory.Delete(packed, recursive: true);
        File.Delete(VornFall.Player.ContentFingerprint.FileFor(packed));
        Directory.Delete(_root, recursive: true);
    }

    // The sample, set to update from our nginx.
    private string Release()
    {
        var source = Path.Combine(_root, "src");
        foreach (var file in Directory.GetFiles(Sample.SampleFolder.Media, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(source, "Media", Path.GetRelativePath(Sample.SampleFolder.Media, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.WriteAllText(Path.Combine(source, "update.json"), $$"""{ "develop": false, "host": "{{_nginx.Host}}" }""");
        return source;
    }

    // Runs the game until its title shows, after any update; gives what it wrote to standard error.
    private static string Play(string content, string data)
    {
        using var player = PlayerProcess.Start("--content", content, "--data", data, "--headless", "--frames", "1000000");
        var titled = player.WaitFor(o => o.Contains("state  -> Title"));
        player.Stop();
        Assert.True(titled, string.Join('\n', player.Output()) + player.Errors());
        return player.Errors();
    }
}
