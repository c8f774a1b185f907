namespace Quarn;

/// <summary>
/// A rectangle placed in its parent's rectangle: anchors (fractions of the parent), a pivot (a fraction of
/// itself), a position of the pivot from the anchors, and a size beyond the anchors' span. It drives the
/// object's local x and y; a script that moves the transform moves the anchored position with it.
/// </summary>
[Script]
public sealed class LayoutRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect = new(-50, -50, 100, 100);
    private Vector2 _written;
    private LayoutRect? _parent;
    private bool _placed;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    [Script]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>The upper right anchor, as a fraction of the parent's rectangle.</summary>
    [Script]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size.</summary>
    [Script]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's place relative to the anchors' reference point.</summary>
    [Script]
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors: the whole size when both anchors meet.</summary>
    [Script]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    [NotSaved]
    [Script]
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - Mul(_sizeDelta, _pivot);
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += Mul(offset, Vector2.one - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    [NotSaved]
    [Script]
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + Mul(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += Mul(offset, _pivot);
        }
    }

    /// <summary>The rectangle in the object's own space: the pivot is the origin.</summary>
    [Script]
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>The four corners in world space, counter-clockwise from the lower left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.xMax, r.yMin, 0), m);
        corners[2] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.xMin, r.yMax, 0), m);
    }

    /// <summary>Pins one edge along an axis (x: the left, y: the top) and sets the size along it; what layout does to its children.</summary>
    public void SetInsetAndSize(int axis, float inset, float size)
    {
        Refresh();
        if (axis == 0)
        {
            _anchorMin.x = _anchorMax.x = 0;
            _sizeDelta.x = size;
            _anchoredPosition.x = inset + size * _pivot.x;
        }
        else
        {
            _anchorMin.y = _anchorMax.y = 1;
            _sizeDelta.y = size;
            _anchoredPosition.y = -inset - size * (1 - _pivot.y);
        }
        Apply();
    }

    /// <summary>Sets the size along an axis, keeping the anchors: what a fitter does.</summary>
    public void SetSizeAlong(int axis, float size)
    {
        var parent = ParentRect();
        var span = axis == 0 ? (_anchorMax.x - _anchorMin.x) * parent.width : (_anchorMax.y - _anchorMin.y) * parent.height;
        var delta = _sizeDelta;
        if (axis == 0)
            delta.x = size - span;
        else
            delta.y = size - span;
        SizeDelta = delta;
    }

    /// <summary>The layout rectangle of an object, or null.</summary>
    public static LayoutRect? Of(SceneObject? obj) => obj is null ? null : obj.GetComponent<LayoutRect>();

    /// <summary>Takes up a change of parent or a move of the transform made behind this rectangle's back.</summary>
    internal void Refresh()
    {
        if (SceneObject is null)
            return;
        var local = Transform.LocalPosition;
        if (!_placed || local.x != _written.x || local.y != _written.y)
        {
            // The transform was placed or moved by other means (a parent change that kept the world
            // place among them): the rectangle keeps that place.
            _parent = Of(Transform.Parent?.SceneObject);
            _anchoredPosition = new Vector2(local.x, local.y) - AnchorReference(ParentRectOf(_parent));
            _placed = true;
            Apply();
        }
        else if (!ReferenceEquals(Of(Transform.Parent?.SceneObject), _parent))
        {
            Apply();
        }
    }

    internal void Apply()
    {
        if (SceneObject is null)
            return;
        if (!_placed)
        {
            Refresh();
            return;
        }
        _parent = Of(Transform.Parent?.SceneObject);
        var p = ParentRectOf(_parent);
        var size = Mul(_anchorMax - _anchorMin, p.size) + _sizeDelta;
        var oldSize = _rect.size;
        _rect = new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        var pos = AnchorReference(p) + _anchoredPosition;
        _written = pos;
        Transform.LocalPosition = new Vector3(pos.x, pos.y, Transform.LocalPosition.z);
        if (oldSize != size)
            UiLayout.MarkDirty(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Of(Transform.GetChild(i).SceneObject)?.Apply();
    }

    private Vector2 AnchorReference(Rect parent)
        => new Vector2(parent.x, parent.y) + Mul(_anchorMin + Mul(_anchorMax - _anchorMin, _pivot), parent.size);

    private Rect ParentRect() => ParentRectOf(Of(Transform.Parent?.SceneObject));

    private static Rect ParentRectOf(LayoutRect? parent) => parent is null ? default : parent._rect;

    private void Change(ref Vector2 field, Vector2 value)
    {
        Refresh();
        if (field == value)
            return;
        field = value;
        Apply();
    }

    internal static Vector2 Mul(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
}
