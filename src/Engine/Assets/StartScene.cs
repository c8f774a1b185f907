namespace Quarn;

/// <summary>Loads the first scene at start-up from the packed content, before any game code is running.</summary>
public static class StartScene
{
    /// <summary>Instantiates the roots of the scene at <paramref name="mediaPath"/>; false with a logged reason when anything is missing.</summary>
    public static bool Load(string mediaPath)
    {
        var manifest = ReadManifest();
        if (manifest is null)
            return false;
        var bundleName = BundleOf(manifest, mediaPath);
        if (bundleName is null)
            return Fail($"start scene {mediaPath}: no bundle of the manifest holds it");
        foreach (var name in manifest.GetAllDependencies(bundleName).Append(bundleName))
        {
            if (ContentBundle.FindOpen(name) is null && ContentBundle.Open(BundleFile(name)) is null)
                return Fail($"start scene {mediaPath}: bundle {name} cannot be opened");
        }
        if (ContentBundle.FindOpen(bundleName)!.LoadAsset(BundleFormat.MediaPrefix + mediaPath, typeof(SceneObject)) is not SceneObject scene)
            return Fail($"start scene {mediaPath}: bundle {bundleName} has no readable scene of that name");
        for (var i = 0; i < scene.Transform.ChildCount; i++)
            EngineObject.Instantiate(scene.Transform.GetChild(i).SceneObject);
        return true;
    }

    /// <summary>The persistent data folder first, then the packaged content.</summary>
    public static string BundleFile(string bundleName)
    {
        var persistent = Path.Combine(Application.PersistentDataPath, bundleName);
        return Application.PersistentDataPath.Length > 0 && File.Exists(persistent)
            ? persistent
            : Path.Combine(Application.PackagedContentPath, BundleFormat.PlatformFolder, bundleName);
    }

    /// <summary>The deepest enclosing folder of the media path whose bundle the manifest lists.</summary>
    public static string? BundleOf(BundleManifest manifest, string mediaPath)
    {
        var all = manifest.GetAllBundles().ToHashSet(StringComparer.Ordinal);
        var s = ("Media/" + mediaPath.Replace('\\', '/')).ToLowerInvariant();
        for (var i = s.LastIndexOf('/'); i >= 0; i = s.LastIndexOf('/'))
        {
            s = s[..i];
            if (all.Contains(s + ".bundle"))
                return s + ".bundle";
        }
        return null;
    }

    private static BundleManifest? ReadManifest()
    {
        var bundle = ContentBundle.FindOpen(BundleFormat.ManifestBundleName) ?? ContentBundle.Open(BundleFile(BundleFormat.ManifestBundleName));
        if (bundle?.LoadAsset(BundleManifest.AssetName, typeof(BundleManifest)) is BundleManifest manifest)
            return manifest;
        Fail($"start scene: no readable manifest in {BundleFile(BundleFormat.ManifestBundleName)}");
        return null;
    }

    private static bool Fail(string message)
    {
        EngineLog.Error(message);
        return false;
    }
}
