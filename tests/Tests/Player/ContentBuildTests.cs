/*
 * Packs a temporary copy of the fixture content, disturbs a script or a packed bundle, packs again
 * and compares the bundles byte for byte. The constructor copies the fixture and derives the
 * packed folder from the source path, so both belong to one theory case, as xunit builds a new
 * instance for each. Dispose removes both.
 */
using VornFall.Player;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>Start-up trusts a saved listing of the sources and bundles; any change to either must still repack.</summary>
public sealed class ContentBuildTests : IDisposable
{
    private const string Script = "Media/Preload/Scripts/InitializeGame.lua";
    private readonly string _source = Directory.CreateTempSubdirectory("vornfall-content-").FullName;
    private readonly string _packed;

    public ContentBuildTests()
    {
        Host.HostFixture.Reset();
        PlayerProcess.CopyFixture(_source);
        _packed = ProjectFolders.PackedContent(_source);
    }

    public void Dispose()
    {
        Directory.Delete(_source, recursive: true);
        PlayerProcess.DeletePacked(_source);
    }

    public static TheoryData<string> Changes => ["script edited, size kept", "bundle deleted", "bundle overwritten"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_a_clean_start_is_packed_again(string change)
    {
        ContentBuild.Prepare(_source);
        // With nothing changed since the first call, this one leaves the state of a clean repeated
        // start for the change to disturb.
        ContentBuild.Prepare(_source);
        var before = Bundles();
        var bundle = before.Keys.First();
        switch (change)
        {
            case "script edited, size kept":
                var path = Path.Combine(_source, Script);
                // Both words have six letters, so the file's length stays the same and cannot give
                // the edit away.
                File.WriteAllText(path, File.ReadAllText(path).Replace("Prints", "Writes", StringComparison.Ordinal));
                // A minute ahead keeps the new time distinct from the old one even where file
                // times are coarse.
                File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
                break;
            case "bundle deleted":
                File.Delete(Path.Combine(_packed, bundle));
                break;
            default:
                File.WriteAllText(Path.Combine(_packed, bundle), "not a bundle");
                break;
        }

        ContentBuild.Prepare(_source);

        var after = Bundles();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        // An edited script must alter at least one bundle, while a lost or damaged bundle must
        // come back with its former bytes, which also requires packing to be repeatable.
        if (change.StartsWith("script", StringComparison.Ordinal))
            Assert.Contains(after, b => !b.Value.SequenceEqual(before[b.Key]));
        else
            Assert.Equal(before[bundle], after[bundle]);
    }

    private Dictionary<string, byte[]> Bundles()
        => Directory.EnumerateFiles(_packed, "*.bundle", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(_packed, f), File.ReadAllBytes);
}
