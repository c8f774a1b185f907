using Quarn;

namespace VornFall.Packer;

/// <summary>
/// Reads the files of registered kinds at pack time, so that a broken one fails the pack, and finds the bundles
/// their references lie in. Each file is read once per pack.
/// </summary>
internal sealed class KindCheck(SourceTree tree)
{
    private readonly Dictionary<string, (Asset Asset, string[] Bundles)> _read = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reading = new(StringComparer.Ordinal);

    // Tables are packed by their own step, even where the host has registered their run-time kind.
    public static bool IsRegistered(SourceFile f) => !TableSource.IsTable(f) && AssetKinds.Of(f.RelativePath) is not null;

    /// <summary>Bundles the file's references lie in; throws <see cref="PackException"/> naming the file, place and cause.</summary>
    public IReadOnlyList<string> BundlesOf(SourceFile f) => Read(f).Bundles;

    private (Asset Asset, string[] Bundles) Read(SourceFile f)
    {
        if (_read.TryGetValue(f.FullPath, out var done))
            return done;
        if (!_reading.Add(f.FullPath))
            throw new PackException($"{f.FullPath}: refers back to itself through the assets it refers to");
        try
        {
            var bundles = new SortedSet<string>(StringComparer.Ordinal);
            var asset = Run(f, (path, type) => Resolve(path.Replace('\\', '/'), type, bundles));
            return _read[f.FullPath] = (asset, [.. bundles]);
        }
        finally
        {
            _reading.Remove(f.FullPath);
        }
    }

    private static Asset Run(SourceFile f, Func<string, Type?, Asset?> resolve)
    {
        try
        {
            return AssetKinds.Of(f.RelativePath)!.Read(File.ReadAllBytes(f.FullPath), f.FullPath, resolve);
        }
        catch (ContentException e)
        {
            throw new PackException(e.Message);
        }
        catch (Exception e) when (e is not PackException and not IOException)
        {
            throw new PackException($"{f.FullPath}: cannot be read: {e.Message}");
        }
    }

    // Null for a path nothing holds, so the reader reports it at its place in the file.
    private Asset? Resolve(string mediaPath, Type? type, SortedSet<string> bundles)
    {
        if (References.BundleOf(tree, mediaPath) is not { } bundle)
            return null;
        if (bundle.Length > 0)
            bundles.Add(bundle);
        if (tree.Find(mediaPath) is { } file && IsRegistered(file))
            return Read(file).Asset;
        return StandIn(mediaPath, type);
    }

    /// <summary>An atlas whose sprites are the images of its folder, so names of regions can be checked.</summary>
    private SpriteAtlas Atlas(string mediaPath)
    {
        var folder = mediaPath.Contains('/') ? mediaPath[..mediaPath.LastIndexOf('/')] : "";
        var images = tree.Media.Where(f => f.Folder == folder && f.Extension == ".png");
        return new SpriteAtlas(AssetNames.AtlasTag(folder), images.Select(f => (Sprite)StandIn(f.RelativePath, typeof(Sprite))!));
    }

    /// <summary>An asset of the type the engine would load for the path, standing in for one not built at pack time.</summary>
    private Asset? StandIn(string mediaPath, Type? type)
    {
        var name = AssetNames.Short(mediaPath);
        if (mediaPath == BuiltinResources.WhitePath || mediaPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            // Atlas images load only as sprites of their atlas.
            if (type != typeof(Sprite))
                return AssetNames.IsInAtlasFolder(mediaPath) ? null : new Texture(1, 1, new byte[4]) { Name = name };
            return new Sprite(name, new Texture(1, 1, new byte[4]), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        }
        return Path.GetExtension(mediaPath).ToLowerInvariant() switch
        {
            ".spriteatlas" => Atlas(mediaPath),
            ".asset" => new DataAsset(name, "{}"),
            ".prefab" or ".quarn" => null,
            _ => new TextAsset(name, []),
        };
    }
}
