using Quarn;

namespace cs;

/// <summary>The fonts every UI text draws with: Latin first, then the fallback that has Chinese.</summary>
public static class HostFonts
{
    private static readonly string[] ms_arrPaths = ["Preload/Fonts/DejaVuSans.ttf", "Preload/Fonts/DroidSansFallbackFull.ttf"];
    private static readonly List<AssetObj> ms_listHandles = [];

    /// <summary>
    /// Starts reading the fonts' bundle on a worker, once the content folders are known: the fonts are the largest
    /// read of start-up, and the window can open meanwhile.
    /// </summary>
    public static void Prefetch()
    {
        // The manifest is not read yet; the fonts' folder is their bundle, as the packer names bundles.
        foreach (var folder in ms_arrPaths.Select(p => p[..p.LastIndexOf('/')]).Distinct())
            _ = BundlePrefetch.Start(AssetPackage.GetBundlePath($"{AssetManager.mediaPath}/{folder}{Utility.bundleNameSuffix}".ToLowerInvariant()));
    }

    /// <summary>Loads the fonts into the shared chain; a missing one is reported once and the rest are used.</summary>
    public static void Load()
    {
        ms_listHandles.Clear();
        var fonts = new List<TrueTypeFont>();
        foreach (var path in ms_arrPaths)
        {
            var handle = AssetManager.Get().CreateObject(path, typeof(TrueTypeFont), false, false);
            if (handle.Obj is TrueTypeFont font)
            {
                fonts.Add(font);
                ms_listHandles.Add(handle);
                continue;
            }
            AssetManager.Get().DestroyObject(handle);
            EngineLog.Error($"font {path} could not be loaded; text that needs it will not draw");
        }
        UiText.SharedFonts = fonts.Count > 0 ? new FontChain([.. fonts]) : null;
        BundlePrefetch.Forget();
    }
}
