using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Checked reads of a skeleton file's values; every failure names the file, the line, the place and the cause.</summary>
internal sealed class SkeletonJson(string fileName) : ContentReader(fileName)
{
    // The skeleton format allows trailing commas, which hand-edited lists often keep.
    public ContentNode Parse(string json) => Parse(json, allowTrailingCommas: true);

    /// <summary>A string or null, for keys where null means none.</summary>
    public string? NameOrNull(ContentNode node, string path)
    {
        if (node.Kind == ContentNodeKind.Null)
            return null;
        Expect(node, path, ContentNodeKind.String);
        return node.Text;
    }

    /// <summary>[r, g, b, a] from 0 to 1, or "#rrggbbaa".</summary>
    public Color Color(ContentNode parent, string path, string key)
        => parent[key] is { } node ? Color(node, $"{path}.{key}") : Quarn.Color.white;

    public Color Color(ContentNode node, string path)
    {
        if (node.Kind == ContentNodeKind.String)
            return Quarn.Color.TryParseHtml(node.Text, out var c) ? c : throw Fail(node, path, $"'{node.Text}' is not a colour");
        var parts = Floats(node, path);
        if (parts.Length is not (3 or 4))
            throw Fail(node, path, $"a colour is [r, g, b] or [r, g, b, a], got {parts.Length} values");
        return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f);
    }

    public float[] Floats(ContentNode node, string path) => Items(node, path).Select(i => Number(i.Node, i.Path)).ToArray();

    public int[] Wholes(ContentNode node, string path) => Items(node, path).Select(i => Whole(i.Node, i.Path)).ToArray();
}
