using Quarn;

namespace cs;

public partial class GuiControl
{
    private LayoutRect? m_rect;

    /// <summary>Pins the rectangle to a side or corner of its parent, at the offsets, then sets its pivot.</summary>
    [Script]
    public void SetAnchorPivotPresets(EAnchorPresets allign, EPivotPresets preset, int offsetX = 0, int offsetY = 0)
    {
        if (rectTransform is not { } rt)
            return;
        rt.SetAnchor(allign, offsetX, offsetY);
        rt.SetPivot(preset);
    }

    /// <summary>Moves it to x, y in its parent's local space, at depth 0.</summary>
    [Script]
    public void SetRtPosition(float x, float y) => Transform.LocalPosition = new Vector3(x, y, 0);

    /// <summary>Sets the position of its pivot relative to its anchors; nothing without a layout rect.</summary>
    [Script]
    public void SetAnchorPosition(float x, float y)
    {
        if (rectTransform is { } rt)
            rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Moves it to a point in world space.</summary>
    [Script]
    public void SetWorldPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    /// <summary>
    /// Sets how much its rectangle is larger than the span of its anchors (its size, when they meet); nothing without a
    /// layout rect.
    /// </summary>
    [Script]
    public void SetSize(float width, float height)
    {
        if (rectTransform is { } rt)
            rt.SizeDelta = new Vector2(width, height);
    }

    /// <summary>Sets its pivot, 0 to 1 across and up its rectangle; nothing without a layout rect.</summary>
    [Script]
    public void SetPivot(float x, float y)
    {
        if (rectTransform is { } rt)
            rt.Pivot = new Vector2(x, y);
    }

    /// <summary>Sets its local rotation in degrees about x, y and z.</summary>
    [Script]
    public void SetRotation(float x, float y, float z) => Transform.LocalEulerAngles = new Vector3(x, y, z);

    /// <summary>Sets its local scale.</summary>
    [Script]
    public void SetLocalScale(float x, float y, float z) => Transform.LocalScale = new Vector3(x, y, z);

    /// <summary>A world point in the control's local space.</summary>
    [Script]
    public Vector3 GetLocalPositionFromWorld(Vector3 pos) => Transform.InverseTransformPoint(pos);

    /// <summary>The control's place relative to the UI root, in the root's local units.</summary>
    [Script]
    public Vector3 GetScreenPosition()
    {
        var root = Singleton<GuiManager>.Get().UIRoot;
        if (root is null)
            return Vector3.zero;
        m_rect = root.GetComponent<LayoutRect>();
        var offset = Transform.Position - root.Transform.Position;
        return root.Transform.InverseTransformPoint(offset);
    }

    /// <summary>The x of <see cref="GetScreenPosition"/>.</summary>
    [Script]
    public float ScreenPositionX() => GetScreenPosition().x;

    /// <summary>The y of <see cref="GetScreenPosition"/>.</summary>
    [Script]
    public float ScreenPositionY() => GetScreenPosition().y;

    /// <summary>
    /// Sets whether the column layout on the control sizes the widths of its children; nothing without one.
    /// </summary>
    [Script]
    public void SetVerTicalLayout(bool a_childContrlSize)
    {
        if (SceneObject.GetComponent<ColumnLayout>() is { } layout)
            layout.ChildControlWidth = a_childContrlSize;
    }
}
