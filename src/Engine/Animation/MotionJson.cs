namespace Quarn;

/// <summary>Checked reads of clip and controller files; assets resolve through the template reader's checks.</summary>
internal sealed class MotionJson(string fileName, Func<string, Type?, Asset?> resolve) : ContentReader(fileName)
{
    private readonly TemplateBuilder _assets = new(fileName, resolve);

    public T Asset<T>(ContentNode parent, string path, string key) where T : Asset
    {
        var mediaPath = RequiredString(parent, path, key);
        return (T)_assets.ResolveAsset(parent[key]!, $"{path}.{key}", mediaPath, typeof(T));
    }
}
