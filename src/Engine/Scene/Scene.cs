namespace Quarn;

/// <summary>The one running scene: its root objects in order.</summary>
public static class Scene
{
    private static readonly List<SceneObject> s_roots = new(64);

    public static int RootCount => s_roots.Count;

    public static SceneObject GetRoot(int index) => s_roots[index];

    internal static void AddRoot(SceneObject obj)
    {
        if (!obj.IsPrototype)
            s_roots.Add(obj);
    }

    internal static void RemoveRoot(SceneObject obj) => s_roots.Remove(obj);

    internal static int RootIndex(SceneObject obj) => s_roots.IndexOf(obj);

    internal static void SetRootIndex(SceneObject obj, int index)
    {
        s_roots.Remove(obj);
        s_roots.Insert(Math.Clamp(index, 0, s_roots.Count), obj);
    }

    /// <summary>An active object by name, or by a path of names from a root ("Root/Child").</summary>
    public static SceneObject? Find(string name)
    {
        // A leading slash only says that the path starts at a root.
        name = name.TrimStart('/');
        var slash = name.IndexOf('/');
        if (slash > 0)
            return FindPath(name, slash);
        foreach (var root in s_roots)
        {
            var found = FindIn(root.Transform, name, byTag: false);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var root in s_roots)
        {
            var found = FindIn(root.Transform, tag, byTag: true);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static SceneObject? FindPath(string path, int slash)
    {
        var rootName = path[..slash];
        foreach (var root in s_roots)
        {
            if (root.Name != rootName || !root.ActiveInHierarchy)
                continue;
            var found = root.Transform.Find(path[(slash + 1)..])?.SceneObject;
            if (found is not null && found.ActiveInHierarchy)
                return found;
        }
        return null;
    }

    private static SceneObject? FindIn(Transform t, string key, bool byTag)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return null;
        if (byTag ? obj.CompareTag(key) : obj.Name == key)
            return obj;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i), key, byTag);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Makes each child of a scene file's root a live root object, in order.</summary>
    public static void Load(SceneObject scene)
    {
        var t = scene.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Cloner.Instantiate(t.GetChild(i).SceneObject, null);
    }

    /// <summary>Destroys every object of the scene at once; used at tear-down and between tests.</summary>
    public static void Clear()
    {
        for (var i = s_roots.Count - 1; i >= 0; i--)
            if (i < s_roots.Count)
                Lifecycle.DestroyObjectNow(s_roots[i]);
        s_roots.Clear();
    }
}
