namespace Quarn;

/// <summary>Reads the JSON of a template or scene into a prototype: a scene object tree outside the scene.</summary>
public static class TemplateReader
{
    /// <summary>
    /// Builds the prototype. <paramref name="resolveAsset"/> turns a referenced media path and type into an asset.
    /// A broken file throws <see cref="ContentException"/> naming the file and the cause.
    /// </summary>
    public static SceneObject Read(string json, string fileName, Func<string, Type?, Asset?> resolveAsset)
    {
        var root = ContentJson.Parse(json, fileName);
        return new TemplateBuilder(fileName, resolveAsset).Build(root);
    }
}
