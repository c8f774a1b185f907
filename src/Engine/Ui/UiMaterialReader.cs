namespace Quarn;

/// <summary>Reads a material file (<c>.uimat</c>): its keywords and its blending.</summary>
public static class UiMaterialReader
{
    private static readonly string[] s_keys = ["keywords", "blend"];
    private static readonly string[] s_blends = ["Alpha", "Additive", "Premultiplied"];

    /// <summary>Builds the material; a broken file throws <see cref="ContentException"/> naming the place and the cause.</summary>
    public static Asset Read(string json, string fileName, Func<string, Type?, Asset?> resolveAsset)
    {
        var r = new ContentReader(fileName);
        var root = r.Object(r.Parse(json), "$", s_keys);
        var material = new UiMaterial(Path.GetFileNameWithoutExtension(fileName.Replace('\\', '/').Split('/')[^1]))
        {
            Blend = (BlendMode)r.Choice(root, "$", "blend", s_blends, 0),
        };
        if (root["keywords"] is not null)
            foreach (var (node, path) in r.Items(root, "$", "keywords"))
            {
                r.Expect(node, path, ContentNodeKind.String);
                material.EnableKeyword(node.Text);
            }
        return material;
    }
}
