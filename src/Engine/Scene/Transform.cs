using N = System.Numerics;

namespace Quarn;

/// <summary>Place, turn and size of a scene object relative to its parent, and its place among siblings.</summary>
[Script]
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private N.Matrix4x4 _localToWorld = N.Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform()
    {
    }

    /// <summary>The transform above this one, or <see langword="null"/> at the top.</summary>
    [Script]
    public Transform? Parent { get; private set; }

    /// <summary>How many transforms hang directly below this one.</summary>
    [Script]
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/>, from 0 to <see cref="ChildCount"/> - 1.</summary>
    [Script]
    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised after this transform or one of its parents moved; used by caches such as layout.</summary>
    public int Version { get; private set; }

    /// <summary>The position relative to the parent.</summary>
    [Script]
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>The rotation relative to the parent.</summary>
    [Script]
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>The rotation relative to the parent, as angles in degrees.</summary>
    [Script]
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The scale relative to the parent.</summary>
    [Script]
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The position in the world.</summary>
    [Script]
    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the world.</summary>
    [Script]
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : (Quaternion)N.Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The rotation in the world, as angles in degrees.</summary>
    [Script]
    public Vector3 EulerAngles
    {
        get => Rotation.eulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world, the parents' scales multiplied in.</summary>
    [Script]
    public Vector3 LossyScale => Parent is null ? _localScale : Vector3.Scale(Parent.LossyScale, _localScale);

    public N.Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = N.Matrix4x4.CreateScale(_localScale) * N.Matrix4x4.CreateFromQuaternion(_localRotation)
                    * N.Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public N.Matrix4x4 WorldToLocal => N.Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : N.Matrix4x4.Identity;

    /// <summary>Turns point <paramref name="p"/> from this transform's space into the world's.</summary>
    [Script]
    public Vector3 TransformPoint(Vector3 p) => N.Vector3.Transform(p, LocalToWorld);

    /// <summary>Turns world point <paramref name="p"/> into this transform's space.</summary>
    [Script]
    public Vector3 InverseTransformPoint(Vector3 p) => N.Vector3.Transform(p, WorldToLocal);

    /// <summary>
    /// Hangs the transform below <paramref name="parent"/>, or at the top for <see langword="null"/>, keeping its place
    /// in the world.
    /// </summary>
    [Script]
    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Moves under <paramref name="parent"/> (null: the scene root), keeping the world placement when asked.</summary>
    [Script]
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        var world = LocalToWorld;
        var wasActive = SceneObject.ActiveInHierarchy;
        Detach();
        Parent = parent;
        if (parent is null)
            Scene.AddRoot(SceneObject);
        else
            parent._children.Add(this);
        if (worldPositionStays)
            SetWorldMatrix(world);
        MarkDirty();
        if (wasActive != SceneObject.ActiveInHierarchy)
            Lifecycle.HierarchyActiveChanged(SceneObject, SceneObject.ActiveInHierarchy);
    }

    /// <summary>The transform's place among its parent's children.</summary>
    [Script]
    public int GetSiblingIndex() => Parent is null ? Scene.RootIndex(SceneObject) : Parent._children.IndexOf(this);

    /// <summary>
    /// Moves the transform to place <paramref name="index"/> among its siblings; later ones draw on top.
    /// </summary>
    [Script]
    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list is null)
        {
            // A prototype root has no place among the scene's roots.
            if (!SceneObject.IsPrototype)
                Scene.SetRootIndex(SceneObject, index);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Version++;
    }

    /// <summary>Moves the transform after its siblings, so it draws on top.</summary>
    [Script]
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the transform before its siblings, so it draws below them.</summary>
    [Script]
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The descendant at a '/'-separated path of names, or null.</summary>
    [Script]
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.SceneObject.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Leaves the parent or the root list without touching the placement fields.</summary>
    internal void Detach()
    {
        if (Parent is null)
            Scene.RemoveRoot(SceneObject);
        else
            Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Parent link for prototypes, which never enter the scene root list.</summary>
    internal void AttachPrototypeChild(Transform child) => AttachChild(child);

    /// <summary>Adds a child that belongs to no parent yet, running no hook: for prototypes and for copies being built.</summary>
    internal void AttachChild(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    private void SetWorldMatrix(N.Matrix4x4 world)
    {
        var parentInv = Parent is null ? N.Matrix4x4.Identity : Parent.WorldToLocal;
        var local = world * parentInv;
        if (N.Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            _localScale = s;
            _localRotation = r;
            _localPosition = t;
        }
    }

    // Every descendant moves with it, so each takes a new version even when its matrix is dirty already.
    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        foreach (var c in _children)
            c.MarkDirty();
    }
}
