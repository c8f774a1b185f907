namespace Quarn;

/// <summary>
/// An open bundle file: named assets that the packer wrote, each decoded on request. Assets refer to assets
/// of other bundles by media path; those references resolve once the bundles that hold them are open.
/// </summary>
[Script]
public sealed class ContentBundle
{
    /// <summary>Opens a bundle now; null (with a logged reason) when it is missing, truncated or damaged.</summary>
    public static ContentBundle? Open(string path) => throw new NotImplementedException();

    /// <summary>Opens a bundle on a worker.</summary>
    public static BundleOpenRequest OpenAsync(string path) => throw new NotImplementedException();

    /// <summary>Closes every open bundle; with <paramref name="unloadAssets"/> the assets loaded from them go too.</summary>
    public static void CloseAll(bool unloadAssets) => throw new NotImplementedException();

    /// <summary>The bundle's name as the manifest lists it.</summary>
    [Script] public string Name => throw new NotImplementedException();

    public IReadOnlyList<string> AssetNames => throw new NotImplementedException();

    /// <summary>An asset by its name inside the bundle ("Assets/Media/..."); type null takes any kind.</summary>
    public Asset? LoadAsset(string name, Type? type) => throw new NotImplementedException();

    public LoadRequest LoadAssetAsync(string name, Type? type) => throw new NotImplementedException();

    public void Close(bool unloadAssets) => throw new NotImplementedException();
}
