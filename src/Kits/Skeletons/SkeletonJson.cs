/*
 * Turns JSON text into a document and reads typed values out of its elements, so that a malformed
 * value ends in a ContentException. Callers carry a path such as "$.atlas" alongside each element;
 * the keyed reads extend it and hand it on, and it is used only to word errors. Most reads go
 * through Expect, which checks the kind before the value is touched. An absent optional key gives
 * null, a fallback or an empty sequence, while a present value of the wrong kind fails. The file
 * name is the only state held.
 */
using System.Text.Json;
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Checked reads of a skeleton file's values; every failure names the file, the place and the cause.</summary>
internal sealed class SkeletonJson(string fileName)
{
    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string FileName { get; } = fileName;

    /// <summary>
    /// The caller owns the returned document and must keep it undisposed while it reads elements
    /// taken from it.
    /// </summary>
    public JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            var cause = e.Message;
            var cut = cause.IndexOf(" LineNumber:", StringComparison.Ordinal);
            throw new ContentException($"{FileName}:{(e.LineNumber ?? 0) + 1}: bad JSON at column {(e.BytePositionInLine ?? 0) + 1}: {(cut > 0 ? cause[..cut] : cause)}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// ?? and ?: expressions.
    /// </summary>
    public ContentException Fail(string path, string cause) => new($"{FileName}: {path}: {cause}");

    /// <summary>An object whose keys are all among <paramref name="keys"/>.</summary>
    public JsonElement Object(JsonElement e, string path, string[] keys)
    {
        Expect(e, JsonValueKind.Object, path);
        // Runs before the key check, so a repeated key is reported even if it is also unknown.
        CheckUnique(e, path);
        foreach (var member in e.EnumerateObject())
            if (Array.IndexOf(keys, member.Name) < 0)
                throw Fail($"{path}.{member.Name}", $"unknown key '{member.Name}' (expected one of: {string.Join(", ", keys)})");
        return e;
    }

    // The parser keeps both of two equal keys; a name must mean one thing.
    public void CheckUnique(JsonElement e, string path)
    {
        // Without this check TryGetProperty would quietly take the last of two equal keys. Names
        // compare by case, so "Bone" and "bone" are different keys.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in e.EnumerateObject())
            if (!seen.Add(member.Name))
                throw Fail(path, $"key '{member.Name}' appears twice");
    }

    /// <summary>The members of an optional object of named entries, in file order.</summary>
    public IEnumerable<(string Name, JsonElement Value, string Path)> Members(JsonElement parent, string path, string key)
    {
        if (!parent.TryGetProperty(key, out var e))
            return [];
        Expect(e, JsonValueKind.Object, $"{path}.{key}");
        CheckUnique(e, $"{path}.{key}");
        return e.EnumerateObject().Select(m => (m.Name, m.Value, $"{path}.{key}.{m.Name}")).ToList();
    }

    public IEnumerable<(JsonElement Value, string Path)> Items(JsonElement parent, string path, string key)
    {
        // A missing key counts as an empty array, but an explicit null reaches Expect and fails.
        if (!parent.TryGetProperty(key, out var e))
            return [];
        return Items(e, $"{path}.{key}");
    }

    public IEnumerable<(JsonElement Value, string Path)> Items(JsonElement e, string path)
    {
        Expect(e, JsonValueKind.Array, path);
        return e.EnumerateArray().Select((v, i) => (v, $"{path}[{i}]")).ToList();
    }

    public float Number(JsonElement parent, string path, string key, float fallback)
        => parent.TryGetProperty(key, out var e) ? Number(e, $"{path}.{key}") : fallback;

    public float RequiredNumber(JsonElement parent, string path, string key)
        => parent.TryGetProperty(key, out var e) ? Number(e, $"{path}.{key}") : throw Fail(path, $"'{key}' is missing");

    public float Number(JsonElement e, string path)
    {
        Expect(e, JsonValueKind.Number, path);
        var value = e.GetDouble();
        // Tested as a double because the cast would turn too large a value into infinity: 1e39 is
        // a finite double but exceeds float.MaxValue.
        if (!double.IsFinite(value) || Math.Abs(value) > float.MaxValue)
            throw Fail(path, "the number is out of range");
        return (float)value;
    }

    /// <summary>
    /// Judges the value, not its spelling: 2.0 is accepted as 2, and 2.5 fails.
    /// </summary>
    public int Whole(JsonElement e, string path)
    {
        var n = Number(e, path);
        return n == MathF.Floor(n) && Math.Abs(n) <= int.MaxValue ? (int)n : throw Fail(path, $"expected a whole number, got {n}");
    }

    /// <summary>
    /// Null means only that the key is absent; a JSON null under the key fails, unlike in
    /// NameOrNull.
    /// </summary>
    public string? String(JsonElement parent, string path, string key)
    {
        if (!parent.TryGetProperty(key, out var e))
            return null;
        Expect(e, JsonValueKind.String, $"{path}.{key}");
        return e.GetString();
    }

    public string RequiredString(JsonElement parent, string path, string key)
        => String(parent, path, key) ?? throw Fail(path, $"'{key}' is missing");

    /// <summary>A string or null, for keys where null means none.</summary>
    public string? NameOrNull(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Null)
            return null;
        Expect(e, JsonValueKind.String, path);
        return e.GetString();
    }

    /// <summary>[r, g, b, a] from 0 to 1, or "#rrggbbaa".</summary>
    public Color Color(JsonElement parent, string path, string key)
        => parent.TryGetProperty(key, out var e) ? Color(e, $"{path}.{key}") : Quarn.Color.white;

    public Color Color(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
            return Quarn.Color.TryParseHtml(e.GetString(), out var c) ? c : throw Fail(path, $"'{e.GetString()}' is not a colour");
        // Anything but a string must be an array of numbers; with three of them alpha becomes 1,
        // so [1, 0, 0] is opaque red.
        var parts = Floats(e, path);
        if (parts.Length is not (3 or 4))
            throw Fail(path, $"a colour is [r, g, b] or [r, g, b, a], got {parts.Length} values");
        return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f);
    }

    public float[] Floats(JsonElement e, string path) => Items(e, path).Select(i => Number(i.Value, i.Path)).ToArray();

    public int[] Wholes(JsonElement e, string path) => Items(e, path).Select(i => Whole(i.Value, i.Path)).ToArray();

    public void Expect(JsonElement e, JsonValueKind kind, string path)
    {
        if (e.ValueKind != kind)
            throw Fail(path, $"expected {Describe(kind)}, got {Describe(e.ValueKind)}");
    }

    /// <summary>
    /// True and False are separate kinds in the parser but share one wording here.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
