/*
 * Walks one canvas in drawing order and keeps the graphics that pass every hit test. Collect first
 * stores the canvas and point in fields the callbacks read, so an instance serves one call at a
 * time. Hits gather in _found and are copied out backwards, because what is drawn later lies on
 * top.
 */
using N = System.Numerics;

namespace Quarn;

/// <summary>Finds the graphics under a screen point in one canvas, topmost first.</summary>
internal sealed class CanvasHitWalk : CanvasWalk
{
    private readonly List<UiHit> _found = new(16);
    private Canvas _canvas = null!;
    private Vector2 _point;

    /// <summary>Appends the hits of <paramref name="canvas"/>, the last drawn first.</summary>
    public void Collect(Canvas canvas, in N.Matrix4x4 toScreen, Vector2 point, List<UiHit> results)
    {
        _canvas = canvas;
        _point = point;
        _found.Clear();
        Walk(canvas, toScreen);
        for (var i = _found.Count - 1; i >= 0; i--)
            results.Add(_found[i]);
    }

    protected override void OnGraphic(UiGraphic graphic, in WalkState state)
    {
        if (graphic.RaycastTarget && state.Blocks && !state.Outside && InClip(state.Clip) && Contains(graphic))
            _found.Add(new UiHit(graphic, _canvas));
    }

    protected override WalkState OnMaskBegin(UiGraphic graphic, StencilMask mask, in WalkState state)
    {
        // Once the point misses a mask's shape, Outside stays true for the whole tree below,
        // whatever inner masks contain.
        var inner = state with { StencilDepth = state.StencilDepth + 1, Outside = state.Outside || !Contains(graphic) };
        // Uses the outer state, as a mask does not limit its own graphic.
        OnGraphic(graphic, state);
        return inner;
    }

    protected override void OnMaskEnd(UiGraphic graphic, in WalkState inner)
    {
    }

    private bool InClip(RectInt? clip)
        => clip is not { } c || (_point.x >= c.X && _point.x < c.X + c.Width && _point.y >= c.Y && _point.y < c.Y + c.Height);

    private bool Contains(UiGraphic graphic)
    {
        // A transform flattened to zero scale has no inverse and counts as a miss.
        if (!N.Matrix4x4.Invert(graphic.Transform.LocalToWorld * ToScreen, out var toLocal))
            return false;
        var local = N.Vector2.Transform(new N.Vector2(_point.x, _point.y), toLocal);
        return graphic.HitTest(local);
    }
}
