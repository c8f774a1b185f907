using System.Globalization;
using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>Reads a gesture file (<c>.gesture</c>) into a <see cref="GestureTemplate"/>.</summary>
public static class GestureTemplateReader
{
    private static readonly string[] s_keys = ["name", "displayName", "points"];

    /// <summary>
    /// Builds the template. A gesture file refers to no other asset, so <paramref name="resolveAsset"/> is not
    /// called; it is taken so that every content reader has the same shape. A broken file throws
    /// <see cref="ContentException"/> naming the file, the place and the cause.
    /// </summary>
    public static Asset Read(string json, string fileName, Func<string, Type?, Asset?> resolveAsset)
    {
        var r = new ContentReader(fileName);
        var root = r.Object(r.Parse(json), "$", s_keys);
        var name = r.String(root, "$", "name") ?? DefaultName(fileName);
        if (name.Length == 0)
            throw r.Fail(root["name"]!, "$.name", "a gesture needs a name");
        var displayName = r.String(root, "$", "displayName") ?? "";
        var points = root["points"] ?? throw r.Fail(root, "$", "a gesture needs 'points'");
        return new GestureTemplate(name, ReadPoints(r, points), displayName);
    }

    private static List<GesturePoint> ReadPoints(ContentReader r, ContentNode points)
    {
        var list = r.Items(points, "$.points").Select(p => ReadPoint(r, p.Node, p.Path)).ToList();
        // A path needs two points to have a length and a direction.
        if (list.Count < 2)
            throw r.Fail(points, "$.points", $"a gesture needs at least 2 points, got {list.Count}");
        return list;
    }

    private static GesturePoint ReadPoint(ContentReader r, ContentNode p, string path)
    {
        r.Expect(p, path, ContentNodeKind.Array);
        var n = p.Items.Count;
        if (n is < 2 or > 3)
            throw r.Fail(p, path, $"a point is [x, y] or [x, y, stroke], got {n} values");
        var x = r.Number(p.Items[0], path + "[0]");
        var y = r.Number(p.Items[1], path + "[1]");
        var stroke = n == 3 ? Stroke(r, p.Items[2], path + "[2]") : 0;
        return new GesturePoint(stroke, new Vector2(x, y));
    }

    private static int Stroke(ContentReader r, ContentNode node, string path)
    {
        r.Expect(node, path, ContentNodeKind.Number);
        var s = node.Number;
        if (s < 0 || s != Math.Floor(s) || s > int.MaxValue)
            throw r.Fail(node, path, string.Create(CultureInfo.InvariantCulture, $"a stroke id is a whole number from 0, got {s}"));
        return (int)s;
    }

    // The file's own name without folders or extension.
    private static string DefaultName(string fileName) => Path.GetFileNameWithoutExtension(fileName.Replace('\\', '/').Split('/')[^1]);
}
