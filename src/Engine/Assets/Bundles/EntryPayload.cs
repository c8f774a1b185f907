/*
 * Packs sprite settings or an atlas layout as JSON together with pixel bytes into one array, and
 * turns such arrays back into textures, settings and sprites. Both encoders end in Join, which
 * writes a four-byte JSON length, the JSON, then the tails with nothing between them; both payload
 * decoders begin with Split, which cuts the array at that length. Page boundaries are not marked
 * in the bytes, so they follow only from the page sizes in the layout, taken in order.
 */
using System.Text;
using System.Text.Json;
using StbImageSharp;

namespace Quarn;

/// <summary>
/// The bytes of image and atlas entries: a length-prefixed JSON part followed by pixels
/// (a PNG for images, raw RGBA pages for atlases).
/// </summary>
public static class EntryPayload
{
    public static byte[] EncodeImage(SpriteSettings settings, byte[] png)
    {
        using var json = new MemoryStream();
        // The writer buffers its output, so it must be disposed before json is read, or the JSON
        // would be incomplete.
        using (var w = new Utf8JsonWriter(json))
        {
            w.WriteStartObject();
            settings.Write(w);
            w.WriteEndObject();
        }
        return Join(json.ToArray(), [png]);
    }

    public static byte[] EncodeAtlas(AtlasLayout layout, IReadOnlyList<byte[]> pages)
        => Join(JsonSerializer.SerializeToUtf8Bytes(layout, AtlasLayout.Json), pages);

    /// <summary>Decodes the PNG; throws <see cref="InvalidDataException"/> when it does not decode.</summary>
    public static (Texture Texture, SpriteSettings Settings) DecodeImage(string name, byte[] payload)
    {
        var (json, rest) = Split(payload);
        var settings = SpriteSettings.Parse(Encoding.UTF8.GetString(json.Span));
        return (DecodePng(name, rest.Span), settings);
    }

    public static Texture DecodePng(string name, ReadOnlySpan<byte> png)
    {
        ImageResult image;
        try
        {
            // Four channels are requested whatever the PNG holds, because Texture accepts only
            // width * height * 4 bytes.
            image = ImageResult.FromMemory(png.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{name}: not a readable PNG ({e.Message})");
        }
        return new Texture(image.Width, image.Height, image.Data) { Name = Path.GetFileNameWithoutExtension(name) };
    }

    public static SpriteAtlas DecodeAtlas(byte[] payload)
    {
        var (json, rest) = Split(payload);
        var layout = JsonSerializer.Deserialize<AtlasLayout>(json.Span, AtlasLayout.Json) ?? throw new InvalidDataException("empty atlas layout");
        var textures = new List<Texture>();
        var offset = 0;
        foreach (var page in layout.Pages)
        {
            // Two 2x2 pages take 16 bytes each, so the second starts at offset 16.
            var size = page.Width * page.Height * 4;
            // The count is read before the add, so the first page is named with #0, the same index
            // a sprite's Page uses.
            textures.Add(new Texture(page.Width, page.Height, rest.Slice(offset, size).ToArray()) { Name = $"{layout.Tag}#{textures.Count}" });
            offset += size;
        }
        // Evaluated only when the SpriteAtlas constructor walks it; sprites on one page share that
        // page's texture.
        var sprites = layout.Sprites.Select(s => new Sprite(s.Name, textures[s.Page], new Rect(s.X, s.Y, s.Width, s.Height),
            new Vector2(s.Pivot[0], s.Pivot[1]), s.PixelsPerUnit, new Vector4Border(s.Border[0], s.Border[1], s.Border[2], s.Border[3])));
        return new SpriteAtlas(layout.Tag, sprites);
    }

    private static byte[] Join(byte[] json, IReadOnlyList<byte[]> tails)
    {
        using var s = new MemoryStream();
        s.Write(BitConverter.GetBytes(json.Length));
        s.Write(json);
        foreach (var t in tails)
            s.Write(t);
        return s.ToArray();
    }

    private static (ReadOnlyMemory<byte> Json, ReadOnlyMemory<byte> Pixels) Split(byte[] payload)
    {
        var length = BitConverter.ToInt32(payload, 0);
        if (length < 0 || 4 + length > payload.Length)
            throw new InvalidDataException("payload header out of range");
        // Both parts are views into the payload, not copies; a length of 0 gives an empty JSON
        // part.
        return (payload.AsMemory(4, length), payload.AsMemory(4 + length));
    }
}
