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

    public static SceneObject? Find(string name)
    {
        foreach (var root in s_roots)
        {
            var found = FindIn(root.Transform, o => o.Name == name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var root in s_roots)
        {
            var found = FindIn(root.Transform, o => o.CompareTag(tag));
            if (found is not null)
                return found;
        }
        return null;
    }

    private static SceneObject? FindIn(Transform t, Func<SceneObject, bool> match)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return null;
        if (match(obj))
            return obj;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i), match);
            if (found is not null)
                return found;
        }
        return null;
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
