using Quarn;

namespace cs;

/// <summary>The table of phones by name and resolution, read once from the content.</summary>
public sealed class GuiAdaptData
{
    private const string ms_strMediaPath = "Preload/Common/adapt.asset";
    private static GuiAdaptData? ms_instance;
    private static AssetObj? ms_asset;

    // A public field, so the table file names it as it stands.
    public List<PhoneData>? allPhoneData;

    /// <summary>The table, loading it on first use; null while it cannot be loaded, and the next call tries again.</summary>
    public static GuiAdaptData? Get()
    {
        if (ms_instance is not null)
            return ms_instance;
        if (ms_asset is null || ms_asset.IsDisposed)
            ms_asset = AssetManager.Get().CreateObject(ms_strMediaPath, typeof(DataAsset), false, false);
        if (ms_asset.LoadState != EAssetLoadState.Done)
        {
            AssetManager.Get().DestroyObject(ms_asset);
            ms_asset = null;
            return null;
        }
        ms_instance = (ms_asset.Obj as DataAsset)?.ReadOrDefaults<GuiAdaptData>(ms_strMediaPath);
        return ms_instance;
    }

    /// <summary>Forgets the table; a fresh world loads it again.</summary>
    public static void ResetStatics()
    {
        ms_instance = null;
        ms_asset = null;
    }

    public PhoneData? GetPhoneDataByName(string a_strName)
        => allPhoneData?.Find(p => p.name == a_strName);

    /// <summary>The phone of exactly that size; a portrait size does not find a landscape entry.</summary>
    public PhoneData? GetPhoneDataByResolution(int a_nWidth, int a_nHeight)
        => allPhoneData?.Find(p => p.width == a_nWidth && p.height == a_nHeight);
}
