namespace cs;

/// <summary>An empty data asset kept for content that names it.</summary>
public sealed class AssetUpdateInfo
{
}
