namespace Quarn;

/// <summary>
/// Runs layout where something changed: a change marks the outermost group it affects, and the layout
/// stage lays out each marked tree once, widths first (sizes up, then rectangles down), then heights.
/// </summary>
public static class UiLayout
{
    private static readonly List<LayoutGroup> s_groups = new(32);
    private static readonly List<LayoutRect> s_dirty = new(16);
    private static readonly HashSet<LayoutRect> s_done = new(ReferenceEqualityComparer.Instance);
    private static readonly List<ILayoutSizes> s_sources = new(4);
    private static bool s_running;

    /// <summary>How many trees were laid out since the last reset; tests read it to see that clean trees are left alone.</summary>
    public static int PassCount { get; private set; }

    /// <summary>Asks for layout of the tree that a change of <paramref name="rect"/> affects.</summary>
    public static void MarkDirty(LayoutRect? rect)
    {
        if (rect is null || rect.SceneObject is null || rect.SceneObject.IsPrototype || rect.IsDestroyed)
            return;
        var root = RootOf(rect);
        if (root is null || s_dirty.Contains(root) || (s_running && s_done.Contains(root)))
            return;
        s_dirty.Add(root);
        UiSystem.Ensure();
    }

    /// <summary>Lays out every marked tree now; the layout stage calls it each frame.</summary>
    public static void Run()
    {
        for (var i = 0; i < s_groups.Count; i++)
            if (s_groups[i].ChildrenChanged())
                MarkDirty(LayoutRect.Of(s_groups[i].SceneObject));
        s_running = true;
        try
        {
            // Laying out one tree may mark a tree nested below one of its children.
            for (var i = 0; i < s_dirty.Count; i++)
            {
                var root = s_dirty[i];
                if (!root.IsDestroyed && s_done.Add(root))
                    LayOut(root);
            }
        }
        finally
        {
            s_running = false;
            s_dirty.Clear();
            s_done.Clear();
        }
    }

    /// <summary>An object's sizes along an axis: per value, the highest-priority component that has a say.</summary>
    public static LayoutSizes SizesOf(SceneObject obj, int axis)
    {
        s_sources.Clear();
        obj.GetComponents(s_sources);
        float min = 0, pref = 0, flex = 0;
        int pMin = int.MinValue, pPref = int.MinValue, pFlex = int.MinValue;
        foreach (var s in s_sources)
        {
            if (s is Behaviour { IsActiveAndEnabled: false })
                continue;
            var priority = s.LayoutPriority;
            Take(s.MinSize(axis), priority, ref min, ref pMin);
            Take(s.PreferredSize(axis), priority, ref pref, ref pPref);
            Take(s.FlexibleSize(axis), priority, ref flex, ref pFlex);
        }
        return new LayoutSizes(min, MathF.Max(min, pref), flex);
    }

    internal static void AddGroup(LayoutGroup group) => s_groups.Add(group);

    internal static void RemoveGroup(LayoutGroup group) => s_groups.Remove(group);

    internal static void Reset()
    {
        s_groups.Clear();
        s_dirty.Clear();
        s_done.Clear();
        s_running = false;
        PassCount = 0;
    }

    private static void Take(float value, int priority, ref float field, ref int fieldPriority)
    {
        if (value < 0 || priority < fieldPriority)
            return;
        field = value;
        fieldPriority = priority;
    }

    private static void LayOut(LayoutRect root)
    {
        PassCount++;
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root.SceneObject, axis);
            SetDown(root.SceneObject, axis);
        }
    }

    private static void Calculate(SceneObject obj, int axis)
    {
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (IsController(t.GetChild(i).SceneObject))
                Calculate(t.GetChild(i).SceneObject, axis);
        Group(obj)?.Calculate(axis);
    }

    private static void SetDown(SceneObject obj, int axis)
    {
        if (obj.GetComponent<SizeToContent>() is { IsActiveAndEnabled: true } fitter)
            fitter.Fit(axis);
        Group(obj)?.SetChildren(axis);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (IsController(t.GetChild(i).SceneObject))
                SetDown(t.GetChild(i).SceneObject, axis);
    }

    /// <summary>The outermost rectangle whose layout a change of <paramref name="rect"/> touches, or null for none.</summary>
    private static LayoutRect? RootOf(LayoutRect rect)
    {
        var root = rect;
        if (!IsController(root.SceneObject) && !ParentIsGroup(root))
            return null;
        while (ParentIsGroup(root))
            root = LayoutRect.Of(root.Transform.Parent!.SceneObject)!;
        return root;
    }

    private static bool ParentIsGroup(LayoutRect rect)
        => rect.Transform.Parent is { } p && Group(p.SceneObject) is not null && LayoutRect.Of(p.SceneObject) is not null;

    private static bool IsController(SceneObject obj)
        => Group(obj) is not null || obj.GetComponent<SizeToContent>() is { IsActiveAndEnabled: true };

    private static LayoutGroup? Group(SceneObject obj) => obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } g ? g : null;
}
