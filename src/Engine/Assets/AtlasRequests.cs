namespace Quarn;

/// <summary>
/// Asks for sprite atlases that content refers to but nobody has loaded. The host answers by loading the
/// atlas its own way and handing it to the callback.
/// </summary>
public static class AtlasRequests
{
    private static readonly Dictionary<string, SpriteAtlas> s_loaded = new(StringComparer.Ordinal);

    /// <summary>Raised with the atlas's tag (e.g. "UI_Atlas") and the callback that takes the loaded atlas or null.</summary>
    public static event Action<string, Action<SpriteAtlas?>>? Requested;

    /// <summary>The loaded atlas with this tag, asking for it when there is none.</summary>
    public static SpriteAtlas? Get(string tag)
    {
        if (s_loaded.TryGetValue(tag, out var atlas) && EngineObject.IsAlive(atlas))
            return atlas;
        if (Requested is not { } handlers)
            return LoadFromOpenBundles(tag);
        SpriteAtlas? given = null;
        handlers(tag, a => given = a);
        if (given is not null)
            Remember(given);
        return given;
    }

    internal static void Remember(SpriteAtlas atlas) => s_loaded[atlas.Tag] = atlas;

    internal static void Reset()
    {
        s_loaded.Clear();
        Requested = null;
    }

    private static SpriteAtlas? LoadFromOpenBundles(string tag)
    {
        var name = BundleFormat.MediaPrefix + AssetNames.AtlasPath(tag.Replace('_', '/'));
        foreach (var b in ContentBundle.OpenBundles)
        {
            if (b.Contains(name))
                return b.LoadAsset(name, typeof(SpriteAtlas)) as SpriteAtlas;
        }
        return null;
    }
}
