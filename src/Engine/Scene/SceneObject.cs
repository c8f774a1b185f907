namespace Quarn;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a transform and components.
/// A prototype (the loaded form of a template) lives outside the scene and runs no life cycle.
/// </summary>
[Script]
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;
    private string _tag = Tags.Untagged;

    /// <summary>Creates an active object at the scene root.</summary>
    [Script]
    public SceneObject(string name = "SceneObject")
        : this(name, prototype: false)
    {
    }

    internal SceneObject(string name, bool prototype)
        : this(name, prototype, active: true, parent: null)
    {
    }

    /// <summary>An object under <paramref name="parent"/> (null: a root) with the given active flag, running no hook.</summary>
    internal SceneObject(string name, bool prototype, bool active, Transform? parent)
    {
        Name = name;
        IsPrototype = prototype;
        _activeSelf = active;
        Transform = new Transform { SceneObject = this };
        ComponentList.Add(Transform);
        if (parent is not null)
            parent.AttachChild(Transform);
        else if (!prototype)
            Scene.AddRoot(this);
    }

    /// <summary>The object's transform: its place, turn, scale and parent.</summary>
    [Script]
    public Transform Transform { get; }

    /// <summary>True for template prototypes and their descendants, which live outside the scene.</summary>
    public bool IsPrototype { get; }

    /// <summary>The object's tag, one of the defined tags.</summary>
    [Script]
    public string Tag
    {
        get => _tag;
        set => _tag = Tags.Check(value);
    }

    /// <summary>The object's layer number.</summary>
    [Script]
    public int Layer { get; set; }

    /// <summary>Whether the object itself is active, whatever its parents are.</summary>
    [Script]
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its parents are active.</summary>
    [Script]
    public bool ActiveInHierarchy => _activeSelf && !IsPrototype && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>Shows or hides the object and everything below it.</summary>
    [Script]
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy)
            Lifecycle.HierarchyActiveChanged(this, ActiveInHierarchy);
    }

    /// <summary>Whether the object has tag <paramref name="tag"/>.</summary>
    [Script]
    public bool CompareTag(string tag) => _tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)Lifecycle.Attach(this, new T());

    /// <summary>Adds a new component of <paramref name="type"/> and returns it.</summary>
    [Script]
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added.");
        return Lifecycle.Attach(this, (Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>The first component of <paramref name="type"/> on the object, or <see langword="null"/>.</summary>
    [Script]
    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsPrototype)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsPrototype)
            return;
        GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or a parent; inactive objects are passed over.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveInHierarchy && !IsPrototype)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>An active scene object by name anywhere in the scene, or null.</summary>
    [Script]
    public static SceneObject? Find(string name) => Scene.Find(name);

    /// <summary>The first active object with tag <paramref name="tag"/>, or <see langword="null"/>.</summary>
    [Script]
    public static SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    protected override void RequestDestroy(bool immediate)
    {
        if (immediate)
            Lifecycle.DestroyObjectNow(this);
        else
            Lifecycle.Defer(this);
    }
}
