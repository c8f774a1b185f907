/*
 * Draw stores the list and starts the inherited walk, which calls back for graphics and masks. The
 * state handed along carries alpha, clip and stencil depth.
 */
using N = System.Numerics;

namespace Quarn;

/// <summary>Writes a canvas's graphics into the draw list; stencil masks raise the stencil for the tree below and lower it after.</summary>
internal sealed class CanvasDrawWalk : CanvasWalk
{
    private DrawList _list = null!;

    public void Draw(Canvas canvas, DrawList list, in N.Matrix4x4 toScreen)
    {
        _list = list;
        Walk(canvas, toScreen);
    }

    protected override void OnGraphic(UiGraphic graphic, in WalkState state)
    {
        // Fully faded graphics emit nothing.
        if (state.Alpha > 0f)
            graphic.Emit(new UiDrawPass(_list, ToScreen, state.Alpha, state.Clip, Test(state), state.StencilDepth));
    }

    /// <summary>
    /// The mask's shape is emitted at alpha 1, so a faded mask still cuts its content. From depth 0
    /// it raises with 1, content tests against 1, and OnMaskEnd lowers with 1.
    /// </summary>
    protected override WalkState OnMaskBegin(UiGraphic graphic, StencilMask mask, in WalkState state)
    {
        var inner = state with { StencilDepth = state.StencilDepth + 1 };
        graphic.Emit(new UiDrawPass(_list, ToScreen, 1f, state.Clip, StencilMode.Raise, inner.StencilDepth));
        if (mask.ShowGraphic)
            OnGraphic(graphic, inner);
        return inner;
    }

    protected override void OnMaskEnd(UiGraphic graphic, in WalkState inner)
        => graphic.Emit(new UiDrawPass(_list, ToScreen, 1f, inner.Clip, StencilMode.Lower, inner.StencilDepth));

    private static StencilMode Test(in WalkState state) => state.StencilDepth > 0 ? StencilMode.Test : StencilMode.None;
}
