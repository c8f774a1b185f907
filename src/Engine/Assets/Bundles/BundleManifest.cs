namespace Quarn;

/// <summary>The list of bundles and, for each, every bundle it depends on directly or indirectly.</summary>
[Script]
public sealed class BundleManifest : Asset
{
    public const string AssetName = "assetbundlemanifest";

    public string[] GetAllBundles() => throw new NotImplementedException();

    /// <summary>Dependencies in a fixed order; empty when there are none.</summary>
    public string[] GetAllDependencies(string bundleName) => throw new NotImplementedException();
}
