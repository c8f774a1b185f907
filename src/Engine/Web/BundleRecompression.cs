namespace Quarn;

/// <summary>
/// Rewrites a downloaded bundle in place at the device's quick compression level, on a worker. The file is
/// read and checked whole first and replaced in one rename, so a damaged download fails and leaves the file
/// as it was. The outcome is handed over in the frame's load stage.
/// </summary>
public sealed class BundleRecompression : IWaitable, IPendingLoad
{
    private readonly BackgroundWork<string> _work;

    private BundleRecompression(string path)
    {
        Path = path;
        _work = BackgroundWork<string>.Start(() => Recompress(path), e => $"{path}: {e.Message}");
        LoadQueue.Add(this);
    }

    public string Path { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    public string? Error { get; private set; }

    public static BundleRecompression Start(string path) => new(path);

    bool IPendingLoad.TryFinish()
    {
        if (!_work.IsDone)
            return false;
        Error = _work.Error;
        IsDone = true;
        return true;
    }

    private static string Recompress(string path)
    {
        var data = BundleReader.Read(path, out var error) ?? throw new InvalidDataException(error);
        var writer = new BundleWriter(data.Name, data.Dependencies) { FastCompression = true };
        foreach (var entry in data.Entries)
            writer.Add(entry.Name, entry.Kind, data.Decompress(entry), data.ReferencesOf(entry));
        var temp = path + ".lz4";
        File.WriteAllBytes(temp, writer.ToBytes());
        File.Move(temp, path, overwrite: true);
        return path;
    }
}
