namespace Quarn;

/// <summary>Which object a load of an entry kind gives for a requested type.</summary>
internal static class AssetKinds
{
    /// <summary>The type the load returns, or null when the entry cannot be that type.</summary>
    public static Type? ResultType(BundleEntryKind kind, Type? requested)
    {
        if (kind == BundleEntryKind.Image && requested == typeof(Sprite))
            return typeof(Sprite);
        var natural = kind switch
        {
            BundleEntryKind.Image => typeof(Texture),
            BundleEntryKind.Text => typeof(TextAsset),
            BundleEntryKind.Data => typeof(DataAsset),
            BundleEntryKind.Template => typeof(SceneObject),
            BundleEntryKind.Atlas => typeof(SpriteAtlas),
            _ => typeof(BundleManifest),
        };
        return requested is null || requested.IsAssignableFrom(natural) ? natural : null;
    }
}
