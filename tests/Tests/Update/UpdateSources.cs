using Quarn;

namespace VornFall.Tests.Update;

/// <summary>
/// Two packed versions of a small content folder in a temporary directory: "old" is the packaged content,
/// "new" is what a server publishes. Two bundles change between them and one stays, so a half-made update
/// shows as a mix of notes.
/// </summary>
internal sealed class UpdateSources : IDisposable
{
    public static readonly string[] ChangedBundles = ["a.bundle", "b.bundle"];
    public const string SameBundle = "same.bundle";

    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-update-").FullName;

    public UpdateSources()
    {
        Old = Pack("old", "one");
        New = Pack("new", "two");
        Data = Path.Combine(_root, "data");
        Directory.CreateDirectory(Data);
    }

    /// <summary>The packed old content; its "update.json" is written by <see cref="PointAt"/>.</summary>
    public string Old { get; }

    /// <summary>The packed new content, laid out as a server serves it.</summary>
    public string New { get; }

    public string Data { get; }

    public string UpdateFolder => Path.Combine(Data, "media", "main");

    public static string ServedPath(string name) => $"Android/media/main/{name}";

    /// <summary>Makes the old content a release build that updates from the server on <paramref name="host"/>.</summary>
    public void PointAt(string host)
        => File.WriteAllText(Path.Combine(Old, "update.json"), $$"""{ "develop": false, "host": "{{host}}" }""");

    /// <summary>The note of every changed bundle as the next start would read it: data folder first, then packaged.</summary>
    public string[] Notes()
        => [.. ChangedBundles.Select(b => ReadNote(b, b[..1].ToUpperInvariant()))];

    public string ServedFile(string name) => Path.Combine(New, "Android", "media", "main", name);

    public string DataFile(string name) => Path.Combine(UpdateFolder, name);

    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        ContentBundle.CloseAll(true);
        Directory.Delete(_root, recursive: true);
    }

    private string ReadNote(string bundle, string folder)
    {
        var path = File.Exists(DataFile(bundle)) ? DataFile(bundle) : Path.Combine(Old, "Android", "media", "main", bundle);
        var opened = ContentBundle.Open(path) ?? throw new InvalidDataException($"{path} does not open");
        try
        {
            return (opened.LoadAsset($"Assets/Media/Main/{folder}/Note.txt", typeof(TextAsset)) as TextAsset)?.Text ?? "none";
        }
        finally
        {
            opened.Close(true);
        }
    }

    private string Pack(string name, string note)
    {
        var source = Path.Combine(_root, name + "-source");
        Write(source, "Media/Main/A/Note.txt", note);
        Write(source, "Media/Main/B/Note.txt", note + " too");
        Write(source, "Media/Main/Same/Note.txt", "unchanged");
        Write(source, "version.txt", name);
        var packed = Path.Combine(_root, name);
        VornFall.Packer.Packer.Pack(source, packed);
        return packed;
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
