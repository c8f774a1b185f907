using Quarn;

namespace VornFall.Packer;

/// <summary>Finds which bundle holds each media path a template refers to; a missing one fails the pack.</summary>
internal static class References
{
    public static IEnumerable<string> BundlesOf(SourceTree tree, SourceFile file, byte[] bytes)
    {
        JsonCheck.Parse(file.FullPath, bytes, requireObject: true).Dispose();
        var bundles = new List<string>();
        foreach (var r in JsonCheck.References(bytes))
        {
            if (BundleOf(tree, r.MediaPath.Replace('\\', '/')) is not { } bundle)
                throw new PackException($"{file.FullPath}:{r.Line}:{r.Column}: refers to {r.MediaPath}, which is in neither Media nor Resources");
            if (bundle.Length > 0)
                bundles.Add(bundle);
        }
        return bundles;
    }

    /// <summary>The bundle name, "" for a built-in resource, or null when nothing holds the path.</summary>
    public static string? BundleOf(SourceTree tree, string mediaPath)
    {
        var folder = mediaPath.Contains('/') ? mediaPath[..mediaPath.LastIndexOf('/')] : "";
        if (tree.HasMedia(mediaPath) || IsAtlasOf(tree, folder, mediaPath))
            return AssetNames.BundleOfFolder(folder);
        return tree.HasResource(mediaPath) || mediaPath == BuiltinResources.WhitePath ? "" : null;
    }

    private static bool IsAtlasOf(SourceTree tree, string folder, string mediaPath)
        => AssetNames.IsInAtlasFolder(mediaPath) && AssetNames.AtlasPath(folder) == mediaPath
            && tree.Media.Any(f => f.Folder == folder && f.Extension == ".png");
}
