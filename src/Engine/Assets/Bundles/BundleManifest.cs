using System.Text.Json;

namespace Quarn;

/// <summary>The list of bundles and, for each, every bundle it depends on directly or indirectly.</summary>
[Script]
public sealed class BundleManifest : Asset
{
    public const string AssetName = "assetbundlemanifest";

    private readonly SortedDictionary<string, string[]> _dependencies;

    public BundleManifest(IEnumerable<KeyValuePair<string, string[]>> dependencies)
    {
        Name = AssetName;
        _dependencies = new SortedDictionary<string, string[]>(dependencies.ToDictionary(), StringComparer.Ordinal);
    }

    public string[] GetAllBundles() => [.. _dependencies.Keys];

    /// <summary>Dependencies in a fixed order; empty when there are none.</summary>
    public string[] GetAllDependencies(string bundleName)
        => _dependencies.TryGetValue(bundleName, out var deps) ? [.. deps] : [];

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(new Stored(_dependencies));

    public static BundleManifest FromJson(ReadOnlySpan<byte> json)
    {
        var stored = JsonSerializer.Deserialize<Stored>(json) ?? throw new InvalidDataException("empty manifest");
        return new BundleManifest(stored.Bundles);
    }

    private sealed record Stored(SortedDictionary<string, string[]> Bundles);
}
