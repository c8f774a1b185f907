namespace Quarn;

/// <summary>
/// A part of a scene object. The life-cycle hooks run in this order: wake (once, on the first activation),
/// enable, start (once, before the first update), then update and late update each frame; disable when the
/// object or component is switched off, destroy once at the end.
/// </summary>
[Script]
public abstract class Component : EngineObject
{
    internal LifeFlags Flags;

    /// <summary>The object the component is on.</summary>
    [Script]
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the component's object.</summary>
    [Script]
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    [Script]
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The tag of the component's object.</summary>
    [Script]
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>Whether the component's object has tag <paramref name="tag"/>.</summary>
    [Script]
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    [Script]
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of <paramref name="type"/> on the same object, or <see langword="null"/>.</summary>
    [Script]
    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    [Script]
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    [Script]
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Whether the component takes part in the frame: its object is active and, for behaviours, it is enabled.</summary>
    internal virtual bool IsRunning => SceneObject.ActiveInHierarchy;

    protected internal virtual void OnWake()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected override void RequestDestroy(bool immediate)
    {
        if (this is Transform)
            throw new InvalidOperationException("A transform goes only with its scene object.");
        if (immediate)
            Lifecycle.DestroyComponentNow(this);
        else
            Lifecycle.Defer(this);
    }
}

[Flags]
internal enum LifeFlags
{
    None = 0,
    Woken = 1,
    Enabled = 2,
    Started = 4,
    DestroyQueued = 8,
    StartQueued = 16,
}
