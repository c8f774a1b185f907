namespace Quarn;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets.
/// A destroyed object compares equal to null, so holders can test it as absent.
/// </summary>
[Script]
public abstract class EngineObject
{
    private static int s_nextId;
    private string _name = "";

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    public int InstanceId { get; }

    /// <summary>The object's name.</summary>
    [Script]
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object is gone; held references then compare equal to null.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    [Script]
    public static void Destroy(EngineObject? obj)
    {
        if (IsAlive(obj))
            obj!.RequestDestroy(immediate: false);
    }

    /// <summary>Destroys the object now.</summary>
    [Script]
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsAlive(obj))
            obj!.RequestDestroy(immediate: true);
    }

    /// <summary>Clones a scene object, a component's object, or returns a shared asset unchanged.</summary>
    [Script]
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null);

    [Script]
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Cloner.Instantiate(original, parent);

    protected abstract void RequestDestroy(bool immediate);

    /// <summary>Marks the object gone. Called once by the code that tears it down.</summary>
    protected internal void MarkDestroyed() => IsDestroyed = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = IsAlive(a);
        var bLive = IsAlive(b);
        // Absent on both sides (null or destroyed) counts as equal.
        return aLive && bLive ? ReferenceEquals(a, b) : aLive == bLive;
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    // Identity, so that collections keep destroyed objects apart.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
