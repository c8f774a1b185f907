using System.Text;

namespace Quarn;

/// <summary>A registered content kind: files of <see cref="Extension"/> read by <see cref="Reader"/> from their bytes into a <see cref="AssetType"/>.</summary>
public sealed record AssetKind(string Extension, string Name, Type AssetType, Func<byte[], string, Func<string, Type?, Asset?>, Asset> Reader)
{
    /// <summary>Runs the reader; throws <see cref="ContentException"/> when the file is broken or gives another type.</summary>
    public Asset Read(byte[] file, string fileName, Func<string, Type?, Asset?> resolve)
    {
        var asset = Reader(file, fileName, resolve);
        if (!AssetType.IsInstanceOfType(asset))
            throw new ContentException($"{fileName}: the {Name} reader gave a {asset?.GetType().Name ?? "null"}, not a {AssetType.Name}");
        return asset;
    }

    /// <summary>UTF-8 text past a byte-order mark, as sources are read.</summary>
    internal static string Text(byte[] raw)
        => Encoding.UTF8.GetString(raw.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? raw.AsSpan(Encoding.UTF8.Preamble.Length) : raw);
}
