using System.Text.Json;

namespace Quarn;

/// <summary>How an image becomes a sprite: read from the optional "name.png.json" beside the image.</summary>
public sealed record SpriteSettings(Vector2 Pivot, float PixelsPerUnit, Vector4Border Border)
{
    public static SpriteSettings Default { get; } = new(new Vector2(0.5f, 0.5f), 100f, default);

    /// <summary>Reads the settings object; missing fields keep their defaults. Throws <see cref="JsonException"/> or <see cref="FormatException"/>.</summary>
    public static SpriteSettings Parse(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new FormatException("sprite settings must be a JSON object");
        var pivot = Floats(e, "pivot", 2) is { } p ? new Vector2(p[0], p[1]) : Default.Pivot;
        var ppu = e.TryGetProperty("pixelsPerUnit", out var u) ? Number(u, "pixelsPerUnit") : Default.PixelsPerUnit;
        var border = Floats(e, "border", 4) is { } b ? new Vector4Border(b[0], b[1], b[2], b[3]) : default;
        if (ppu <= 0)
            throw new FormatException("pixelsPerUnit must be above 0");
        return new SpriteSettings(pivot, ppu, border);
    }

    public static SpriteSettings Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return Parse(doc.RootElement);
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartArray("pivot");
        w.WriteNumberValue(Pivot.x);
        w.WriteNumberValue(Pivot.y);
        w.WriteEndArray();
        w.WriteNumber("pixelsPerUnit", PixelsPerUnit);
        w.WriteStartArray("border");
        foreach (var v in new[] { Border.Left, Border.Bottom, Border.Right, Border.Top })
            w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static float[]? Floats(JsonElement e, string name, int count)
    {
        if (!e.TryGetProperty(name, out var a))
            return null;
        if (a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != count)
            throw new FormatException($"\"{name}\" must be an array of {count} numbers");
        return [.. a.EnumerateArray().Select(x => Number(x, name))];
    }

    // A number too big for a float would be written back as infinity, which JSON cannot hold.
    private static float Number(JsonElement x, string name)
    {
        if (x.ValueKind != JsonValueKind.Number || !float.IsFinite(x.GetSingle()))
            throw new FormatException($"\"{name}\" must hold numbers within range");
        return x.GetSingle();
    }
}
