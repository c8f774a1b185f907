using Quarn;

namespace VornFall.Benchmarks;

/// <summary>
/// Content files written to a temp folder and packed, with the application's paths pointed at the bundles and an
/// empty data folder. Disposing puts the paths back, so a later figure never looks for bundles that are gone.
/// </summary>
internal sealed class BenchContent : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-bench").FullName;
    private readonly string _previousPackaged = Application.PackagedContentPath;
    private readonly string _previousData = Application.PersistentDataPath;
    private readonly int _previousPlatform = Application.Platform;

    /// <summary>Packs what <paramref name="a_write"/> writes under the source's Media folder.</summary>
    public BenchContent(Action<Action<string, byte[]>> a_write)
    {
        var source = Path.Combine(_root, "src");
        Directory.CreateDirectory(Path.Combine(source, "Media"));
        a_write((path, bytes) => Write(source, path, bytes));
        var packed = Path.Combine(_root, "out");
        Packer.Packer.Pack(source, packed);
        Application.Platform = Application.AndroidPlatform;
        Application.PackagedContentPath = packed;
        Application.PersistentDataPath = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
    }

    private static void Write(string source, string path, byte[] bytes)
    {
        var full = Path.Combine(source, "Media", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        Application.PackagedContentPath = _previousPackaged;
        Application.PersistentDataPath = _previousData;
        Application.Platform = _previousPlatform;
        Directory.Delete(_root, recursive: true);
    }
}
