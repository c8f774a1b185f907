using System.Text.Json;
using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>Reads a gesture file (<c>.gesture</c>) into a <see cref="GestureTemplate"/>.</summary>
public static class GestureTemplateReader
{
    private static readonly string[] s_keys = ["name", "displayName", "points"];
    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Builds the template. A gesture file refers to no other asset, so <paramref name="resolveAsset"/> is not
    /// called; it is taken so that every content reader has the same shape. A broken file throws
    /// <see cref="ContentException"/> naming the file, the place and the cause.
    /// </summary>
    public static Asset Read(string json, string fileName, Func<string, Type?, Asset?> resolveAsset)
    {
        using var doc = Parse(json, fileName);
        var root = doc.RootElement;
        Expect(root, JsonValueKind.Object, fileName, "$");
        CheckKeys(root, fileName);
        var name = OptionalString(root, "name", fileName) ?? DefaultName(fileName);
        if (name.Length == 0)
            throw Fail(fileName, "$.name", "a gesture needs a name");
        var displayName = OptionalString(root, "displayName", fileName) ?? "";
        if (!root.TryGetProperty("points", out var points))
            throw Fail(fileName, "$", "a gesture needs 'points'");
        return new GestureTemplate(name, ReadPoints(points, fileName), displayName);
    }

    private static JsonDocument Parse(string json, string fileName)
    {
        try
        {
            return JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            var cause = e.Message;
            var cut = cause.IndexOf(" LineNumber:", StringComparison.Ordinal);
            throw new ContentException($"{fileName}:{(e.LineNumber ?? 0) + 1}: bad JSON at column {(e.BytePositionInLine ?? 0) + 1}: {(cut > 0 ? cause[..cut] : cause)}");
        }
    }

    private static List<GesturePoint> ReadPoints(JsonElement points, string fileName)
    {
        Expect(points, JsonValueKind.Array, fileName, "$.points");
        var list = new List<GesturePoint>(points.GetArrayLength());
        var i = 0;
        foreach (var p in points.EnumerateArray())
        {
            list.Add(ReadPoint(p, fileName, $"$.points[{i}]"));
            i++;
        }
        // A path needs two points to have a length and a direction.
        if (list.Count < 2)
            throw Fail(fileName, "$.points", $"a gesture needs at least 2 points, got {list.Count}");
        return list;
    }

    private static GesturePoint ReadPoint(JsonElement p, string fileName, string path)
    {
        Expect(p, JsonValueKind.Array, fileName, path);
        var n = p.GetArrayLength();
        if (n is < 2 or > 3)
            throw Fail(fileName, path, $"a point is [x, y] or [x, y, stroke], got {n} values");
        var x = Number(p[0], fileName, path + "[0]");
        var y = Number(p[1], fileName, path + "[1]");
        var stroke = 0;
        if (n == 3)
        {
            var s = Number(p[2], fileName, path + "[2]");
            if (s < 0 || s != Math.Floor(s) || s > int.MaxValue)
                throw Fail(fileName, path + "[2]", $"a stroke id is a whole number from 0, got {s}");
            stroke = (int)s;
        }
        return new GesturePoint(stroke, new Vector2((float)x, (float)y));
    }

    private static double Number(JsonElement e, string fileName, string path)
    {
        Expect(e, JsonValueKind.Number, fileName, path);
        var value = e.GetDouble();
        if (!double.IsFinite(value) || Math.Abs(value) > float.MaxValue)
            throw Fail(fileName, path, "the number is out of range");
        return value;
    }

    private static void CheckKeys(JsonElement root, string fileName)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (Array.IndexOf(s_keys, member.Name) < 0)
                throw Fail(fileName, "$." + member.Name, $"unknown key '{member.Name}' (expected one of: {string.Join(", ", s_keys)})");
            if (!seen.Add(member.Name))
                throw Fail(fileName, "$", $"key '{member.Name}' appears twice");
        }
    }

    private static string? OptionalString(JsonElement root, string key, string fileName)
    {
        if (!root.TryGetProperty(key, out var value))
            return null;
        Expect(value, JsonValueKind.String, fileName, "$." + key);
        return value.GetString();
    }

    private static void Expect(JsonElement e, JsonValueKind kind, string fileName, string path)
    {
        if (e.ValueKind != kind)
            throw Fail(fileName, path, $"expected {Describe(kind)}, got {Describe(e.ValueKind)}");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    // The file's own name without folders or extension.
    private static string DefaultName(string fileName) => Path.GetFileNameWithoutExtension(fileName.Replace('\\', '/').Split('/')[^1]);

    private static ContentException Fail(string fileName, string path, string cause) => new($"{fileName}: {path}: {cause}");
}
