using cs;
using Quarn;

/// <summary>
/// Reads the nodes a battle template promises. A template that does not load, or lacks a node, is an error
/// naming the template and the node, raised before the caller has kept anything of it.
/// </summary>
public readonly struct TemplateNodes(string a_strTemplate, Transform a_root)
{
    public Transform Root => a_root;

    /// <summary>An instance of the template, or an error once the handle is given back.</summary>
    public static AssetObj Instance(string? a_strPath)
    {
        var h = AssetManager.Get().CreateObject(a_strPath ?? "", typeof(SceneObject), false, false);
        if (h.LoadState == EAssetLoadState.Done && h.gameObject != null)
            return h;
        AssetManager.Get().DestroyObject(h);
        throw new InvalidOperationException($"template \"{a_strPath}\" did not load");
    }

    public SceneObject Node(string a_strPath)
        => a_root.Find(a_strPath)?.SceneObject ?? throw Missing(a_strPath);

    /// <summary>The component on the node at the path (the root for an empty path).</summary>
    public T On<T>(string a_strPath) where T : class
        => (a_strPath.Length == 0 ? a_root.SceneObject : Node(a_strPath)).GetComponent<T>()
            ?? throw Missing($"{(a_strPath.Length == 0 ? "(root)" : a_strPath)} with a {typeof(T).Name}");

    private InvalidOperationException Missing(string a_strWhat)
        => new($"template \"{a_strTemplate}\" has no node \"{a_strWhat}\"");
}
