using System.Text;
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

    /// <summary>What a game with windows needs to start: the sample's fonts and a plain UI root of 768 x 1366.</summary>
    public static void WriteInterface(Action<string, byte[]> a_write)
    {
        var fonts = Path.Combine(RepositoryRoot(), "sample", "Media", "Preload", "Fonts");
        foreach (var font in new[] { "DejaVuSans.ttf", "Fallback/DroidSansFallbackFull.ttf" })
            a_write("Preload/Fonts/" + font, File.ReadAllBytes(Path.Combine(fonts, font)));
        a_write("Preload/Prefabs/UIRoot.prefab", Encoding.UTF8.GetBytes("""
            { "name": "UIRoot", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [768, 1366] } },
                { "type": "Canvas" }, { "type": "CanvasRaycaster" } ],
              "children": [ { "name": "UICamera", "components": [ { "type": "Camera" } ] } ] }
            """));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VornFall.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository's fonts were not found");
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
