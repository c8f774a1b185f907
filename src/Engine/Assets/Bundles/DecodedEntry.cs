using System.Text;

namespace Quarn;

/// <summary>
/// An entry decoded off the main thread: everything but templates and registered kinds is finished here, since
/// those build objects and resolve references, which only the main thread may do.
/// </summary>
internal sealed class DecodedEntry
{
    public Texture? Texture { get; private init; }

    public SpriteSettings? Settings { get; private init; }

    public Asset? Asset { get; private init; }

    /// <summary>The text of a template, read on the main thread.</summary>
    public string? Json { get; private init; }

    /// <summary>The bytes of a registered kind, read on the main thread.</summary>
    public byte[]? File { get; private init; }

    /// <summary>Throws <see cref="InvalidDataException"/> naming the bundle file and entry when the content is bad.</summary>
    public static DecodedEntry Decode(BundleData data, BundleEntry entry)
    {
        try
        {
            var raw = data.Decompress(entry);
            var name = AssetNames.Short(entry.Name);
            return entry.Kind switch
            {
                BundleEntryKind.Image => FromImage(EntryPayload.DecodeImage(entry.Name, raw)),
                BundleEntryKind.Text => new DecodedEntry { Asset = new TextAsset(name, raw) },
                BundleEntryKind.Data => new DecodedEntry { Asset = new DataAsset(name, Encoding.UTF8.GetString(raw)) },
                BundleEntryKind.Template => new DecodedEntry { Json = AssetKind.Text(raw) },
                BundleEntryKind.Registered => new DecodedEntry { File = raw },
                BundleEntryKind.Atlas => new DecodedEntry { Asset = EntryPayload.DecodeAtlas(raw) },
                _ => new DecodedEntry { Asset = BundleManifest.FromJson(raw) },
            };
        }
        catch (Exception e) when (e is not InvalidDataException || !e.Message.StartsWith(data.Path, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"{data.Path}: entry {entry.Name} cannot be decoded: {e.Message}", e);
        }
    }

    private static DecodedEntry FromImage((Texture Texture, SpriteSettings Settings) image)
        => new() { Texture = image.Texture, Settings = image.Settings };
}
