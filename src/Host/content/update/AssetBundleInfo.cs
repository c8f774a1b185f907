using Quarn;

namespace HotUpdate;

/// <summary>A bundle the downloader's bundle loader opened, and how many requests it served.</summary>
public sealed class AssetBundleInfo
{
    public ContentBundle m_AssetBundle;
    public int m_ReferencedCount;

    public AssetBundleInfo(ContentBundle a_bundle) => m_AssetBundle = a_bundle;
}
