using Quarn;

namespace cs;

/// <summary>
/// The fonts every UI text draws with: Latin first, then the fallback that has Chinese, read only once a text
/// needs a character the Latin font lacks. The fallback is the larger by far and has a bundle of its own.
/// </summary>
public static class HostFonts
{
    private static readonly string[] ms_arrPaths = ["Preload/Fonts/DejaVuSans.ttf", "Preload/Fonts/Fallback/DroidSansFallbackFull.ttf"];
    private static readonly List<AssetObj> ms_listHandles = [];

    /// <summary>
    /// Starts reading the Latin font's bundle on a worker, once the content folders are known: it is the largest
    /// read of start-up, and the window can open meanwhile.
    /// </summary>
    public static void Prefetch()
    {
        // The manifest is not read yet; the font's folder is its bundle, as the packer names bundles.
        var folder = ms_arrPaths[0][..ms_arrPaths[0].LastIndexOf('/')];
        _ = BundlePrefetch.Start(AssetPackage.GetBundlePath($"{AssetManager.mediaPath}/{folder}{Utility.bundleNameSuffix}".ToLowerInvariant()));
    }

    /// <summary>
    /// Puts the fonts into the shared chain; a missing one is reported once, when it is first needed, and the rest
    /// are used. The first that loads is read now.
    /// </summary>
    public static void Load()
    {
        ms_listHandles.Clear();
        TrueTypeFont? first = null;
        var rest = new List<FontSource>();
        foreach (var path in ms_arrPaths)
        {
            if (first is null)
                first = ReadFont(path);
            else
                rest.Add(new FontSource(() => ReadFont(path)));
        }
        UiText.SharedFonts = first is null ? null : new FontChain(512, first, rest);
        BundlePrefetch.Forget();
    }

    private static TrueTypeFont? ReadFont(string a_strPath)
    {
        var handle = AssetManager.Get().CreateObject(a_strPath, typeof(TrueTypeFont), false, false);
        if (handle.Obj is TrueTypeFont font)
        {
            ms_listHandles.Add(handle);
            return font;
        }
        AssetManager.Get().DestroyObject(handle);
        EngineLog.Error($"font {a_strPath} could not be loaded; text that needs it will not draw");
        return null;
    }
}
