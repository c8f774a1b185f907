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
        var opened = new List<ContentBundle>();
        var scene = ReadScene(manifest, bundleName, mediaPath, opened);
        // The game's own content manager opens these again as it pleases; the scene keeps what it loaded.
        foreach (var b in opened)
            b.Close(unloadAssets: false);
        if (scene is null)
            return false;
        Scene.Load(scene);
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

    private static SceneObject? ReadScene(BundleManifest manifest, string bundleName, string mediaPath, List<ContentBundle> opened)
    {
        foreach (var name in manifest.GetAllDependencies(bundleName).Append(bundleName))
        {
            if (OpenOrFind(name, opened) is null)
            {
                Fail($"start scene {mediaPath}: bundle {name} cannot be opened");
                return null;
            }
        }
        if (ContentBundle.FindOpen(bundleName)!.LoadAsset(BundleFormat.MediaPrefix + mediaPath, typeof(SceneObject)) is SceneObject scene)
            return scene;
        Fail($"start scene {mediaPath}: bundle {bundleName} has no readable scene of that name");
        return null;
    }

    private static BundleManifest? ReadManifest()
    {
        var opened = new List<ContentBundle>();
        var manifest = OpenOrFind(BundleFormat.ManifestBundleName, opened)?.LoadAsset(BundleManifest.AssetName, typeof(BundleManifest)) as BundleManifest;
        foreach (var b in opened)
            b.Close(unloadAssets: false);
        if (manifest is null)
            Fail($"start scene: no readable manifest in {BundleFile(BundleFormat.ManifestBundleName)}");
        return manifest;
    }

    private static ContentBundle? OpenOrFind(string bundleName, List<ContentBundle> opened)
    {
        if (ContentBundle.FindOpen(bundleName) is { } open)
            return open;
        var bundle = ContentBundle.Open(BundleFile(bundleName));
        if (bundle is not null)
            opened.Add(bundle);
        return bundle;
    }

    private static bool Fail(string message)
    {
        EngineLog.Error(message);
        return false;
    }
}
