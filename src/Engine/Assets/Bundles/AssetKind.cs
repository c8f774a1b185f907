namespace Quarn;

/// <summary>A registered content kind: files of <see cref="Extension"/> read by <see cref="Reader"/> into a <see cref="AssetType"/>.</summary>
public sealed record AssetKind(string Extension, string Name, Type AssetType, Func<string, string, Func<string, Type?, Asset?>, Asset> Reader)
{
    /// <summary>Runs the reader; throws <see cref="ContentException"/> when the file is broken or gives another type.</summary>
    public Asset Read(string json, string fileName, Func<string, Type?, Asset?> resolve)
    {
        var asset = Reader(json, fileName, resolve);
        if (!AssetType.IsInstanceOfType(asset))
            throw new ContentException($"{fileName}: the {Name} reader gave a {asset?.GetType().Name ?? "null"}, not a {AssetType.Name}");
        return asset;
    }
}
