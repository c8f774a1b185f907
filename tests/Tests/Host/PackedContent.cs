using Quarn;

namespace VornFall.Tests.Host;

/// <summary>
/// A content folder packed into bundles in a temporary directory, with the application's paths pointed at
/// it and at an empty data folder. Disposing closes the bundles and puts the paths back.
/// </summary>
internal sealed class PackedContent : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-content-").FullName;
    private readonly string _packaged;
    private readonly string _previousPackaged = Application.PackagedContentPath;
    private readonly string _previousData = Application.PersistentDataPath;

    private PackedContent(string source)
    {
        // An asset manager left by an earlier test still reads the content it was made for.
        cs.AssetManager.Destroy();
        _packaged = Path.Combine(_root, "packed");
        DataFolder = Path.Combine(_root, "data");
        Directory.CreateDirectory(DataFolder);
        VornFall.Packer.Packer.Pack(source, _packaged);
        Application.PackagedContentPath = _packaged;
        Application.PersistentDataPath = DataFolder;
    }

    public string DataFolder { get; }

    /// <summary>Packs a folder made of the given files (paths relative to it, "Media/..." included).</summary>
    public static PackedContent FromFiles(params (string Path, string Text)[] files)
        => FromFiles(files.Select(f => (f.Path, System.Text.Encoding.UTF8.GetBytes(f.Text))).ToArray());

    /// <summary>The same with the files' bytes, for images and sounds.</summary>
    public static PackedContent FromFiles(params (string Path, byte[] Bytes)[] files)
    {
        var source = Directory.CreateTempSubdirectory("vornfall-source-").FullName;
        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(source, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
        try
        {
            return new PackedContent(source);
        }
        finally
        {
            Directory.Delete(source, recursive: true);
        }
    }

    /// <summary>Packs the sample game of the repository.</summary>
    public static PackedContent Sample()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VornFall.slnx")))
            dir = dir.Parent;
        return new PackedContent(Path.Combine(dir!.FullName, "sample"));
    }

    public void Dispose()
    {
        HostFixture.Reset();
        SavedData.Reset();
        ContentBundle.CloseAll(true);
        Application.PackagedContentPath = _previousPackaged;
        Application.PersistentDataPath = _previousData;
        Directory.Delete(_root, recursive: true);
    }
}
