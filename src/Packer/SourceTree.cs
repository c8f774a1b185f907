namespace VornFall.Packer;

/// <summary>The files of a content source folder: "Media" grouped into one bundle per folder, and "Resources".</summary>
internal sealed class SourceTree
{
    private readonly HashSet<string> _media;
    private KindCheck? _kinds;

    private SourceTree(string root, List<SourceFile> media, List<SourceFile> resources)
    {
        Root = root;
        Media = media;
        Resources = resources;
        _media = media.Select(f => f.RelativePath).ToHashSet(StringComparer.Ordinal);
    }

    public string Root { get; }

    public List<SourceFile> Media { get; }

    public List<SourceFile> Resources { get; }

    /// <summary>Files of registered kinds, read once per pack.</summary>
    public KindCheck Kinds => _kinds ??= new KindCheck(this);

    public static SourceTree Scan(string sourceDir)
    {
        var media = Path.Combine(sourceDir, "Media");
        if (!Directory.Exists(media))
            throw new PackException($"{media}: no Media folder in the content source");
        return new SourceTree(sourceDir, List(media), List(Path.Combine(sourceDir, "Resources")));
    }

    /// <summary>Media files by the bundle of the folder that holds them, in name order.</summary>
    public SortedDictionary<string, List<SourceFile>> Bundles()
    {
        var bundles = new SortedDictionary<string, List<SourceFile>>(StringComparer.Ordinal);
        foreach (var f in Media)
        {
            var name = Quarn.AssetNames.BundleOfFolder(f.Folder);
            if (!bundles.TryGetValue(name, out var list))
                bundles[name] = list = [];
            list.Add(f);
        }
        return bundles;
    }

    public bool HasMedia(string mediaPath) => _media.Contains(mediaPath);

    public bool HasResource(string path) => Resources.Any(f => f.RelativePath == path);

    /// <summary>The file a media path names, looked for in Media first as the engine does.</summary>
    public SourceFile? Find(string mediaPath)
        => Media.Find(f => f.RelativePath == mediaPath) ?? Resources.Find(f => f.RelativePath == mediaPath);

    private static List<SourceFile> List(string root)
    {
        if (!Directory.Exists(root))
            return [];
        return [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(p => new SourceFile(p, Path.GetRelativePath(root, p).Replace('\\', '/')))
            .OrderBy(f => f.RelativePath, StringComparer.Ordinal)];
    }
}
