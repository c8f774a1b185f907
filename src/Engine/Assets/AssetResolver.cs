/*
 * Looks a path up in the open bundles, then in the built-in resources, except that a sprite
 * directly in an "Atlas" folder comes only from its atlas. A miss is logged and returned as null,
 * not thrown.
 */
namespace Quarn;

/// <summary>Turns a media path that content refers to into an asset of the open bundles or the built-in resources.</summary>
public static class AssetResolver
{
    public static Asset? Resolve(string mediaPath, Type? type)
    {
        // AssetNames splits on forward slashes only.
        mediaPath = mediaPath.Replace('\\', '/');
        var asset = type == typeof(Sprite) && AssetNames.IsInAtlasFolder(mediaPath) ? AtlasSprite(mediaPath) : Find(mediaPath, type);
        if (asset is null)
            EngineLog.Error($"content refers to {mediaPath} ({type?.Name ?? "any"}), which no open bundle or built-in resource holds");
        return asset;
    }

    private static Asset? Find(string mediaPath, Type? type)
    {
        var name = BundleFormat.MediaPrefix + mediaPath;
        foreach (var b in ContentBundle.OpenBundles)
        {
            // The first bundle that holds the name decides, even if its load gives null.
            if (b.Contains(name))
                return b.LoadAsset(name, type) as Asset;
        }
        return BuiltinResources.Load(mediaPath, type) as Asset;
    }

    private static Sprite? AtlasSprite(string mediaPath)
    {
        // "UI/Atlas/Icon.png" asks the atlas tagged "UI_Atlas" for the sprite "Icon".
        var folder = mediaPath[..mediaPath.LastIndexOf('/')];
        return AtlasRequests.Get(AssetNames.AtlasTag(folder))?.GetSprite(AssetNames.Short(mediaPath));
    }
}
