using N = System.Numerics;

namespace Quarn;

/// <summary>
/// Visits a canvas's tree in drawing order, carrying what groups and masks add on the way down: alpha,
/// whether hits are blocked, the clip rectangle and the stencil depth. Nested canvases that draw
/// themselves are left to their own walk.
/// </summary>
internal abstract class CanvasWalk
{
    protected N.Matrix4x4 ToScreen { get; private set; }

    protected void Walk(Canvas canvas, in N.Matrix4x4 toScreen)
    {
        ToScreen = toScreen;
        Visit(canvas.Transform, new WalkState(1f, true, null, 0, false), root: true);
    }

    protected abstract void OnGraphic(UiGraphic graphic, in WalkState state);

    /// <summary>Called for a stencil mask's graphic before the tree below it; returns the state below.</summary>
    protected abstract WalkState OnMaskBegin(UiGraphic graphic, StencilMask mask, in WalkState state);

    protected abstract void OnMaskEnd(UiGraphic graphic, in WalkState inner);

    /// <summary>The rectangle in screen pixels that contains a layout rectangle.</summary>
    protected RectInt ScreenBounds(LayoutRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = N.Vector3.Transform(c, ToScreen);
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }
        var (ix, iy) = ((int)MathF.Round(x0), (int)MathF.Round(y0));
        return new RectInt(ix, iy, Math.Max(0, (int)MathF.Round(x1) - ix), Math.Max(0, (int)MathF.Round(y1) - iy));
    }

    private void Visit(Transform t, WalkState state, bool root)
    {
        var obj = t.SceneObject;
        // Below the root, the walk itself has seen every parent active.
        if (root ? !obj.ActiveInHierarchy : !obj.ActiveSelf)
            return;
        if (!root && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true })
            return;
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && LayoutRect.Of(obj) is { } maskRect)
            state = state with { Clip = Intersect(state.Clip, ScreenBounds(maskRect)) };
        var graphic = obj.GetComponent<UiGraphic>() is { IsActiveAndEnabled: true } g ? g : null;
        var mask = graphic is null ? null : obj.GetComponent<StencilMask>() is { IsActiveAndEnabled: true } m ? m : null;
        var inner = state;
        if (mask is not null)
            inner = OnMaskBegin(graphic!, mask, state);
        else if (graphic is not null)
            OnGraphic(graphic, state);
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), inner, root: false);
        if (mask is not null)
            OnMaskEnd(graphic!, inner);
    }

    private static RectInt Intersect(RectInt? a, RectInt b)
    {
        if (a is not { } r)
            return b;
        var x0 = Math.Max(r.X, b.X);
        var y0 = Math.Max(r.Y, b.Y);
        var x1 = Math.Min(r.X + r.Width, b.X + b.Width);
        var y1 = Math.Min(r.Y + r.Height, b.Y + b.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>What the way down a canvas tree has gathered.</summary>
/// <param name="Outside">For hits: the point lies outside a stencil mask above.</param>
internal readonly record struct WalkState(float Alpha, bool Blocks, RectInt? Clip, int StencilDepth, bool Outside);
