namespace Quarn;

/// <summary>
/// The interface's places in the frame: pointer events, then layout (screen canvases fitted first), and
/// the overlay canvases drawn over every camera once the draw list is built.
/// </summary>
public static class UiSystem
{
    private static readonly LazyStage s_pointer = new(FrameStage.Pointer, PointerEvents.Process);
    private static readonly LazyStage s_layout = new(FrameStage.Layout, Layout);
    private static readonly LazyStage s_overlay = new(FrameStage.Drawn, static () => Canvas.DrawOverlays(Runtime.DrawList));

    /// <summary>Fits canvases and runs pending layout now, as the layout stage does; for code that reads rectangles mid-frame.</summary>
    public static void Layout()
    {
        var canvases = Canvas.AllCanvases;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].Place();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].ParentCanvas is null)
                Refresh(canvases[i].Transform);
        UiLayout.Run();
    }

    /// <summary>Forgets all interface state; part of the runtime's reset.</summary>
    public static void Reset()
    {
        Canvas.ResetAll();
        UiLayout.Reset();
        PointerEvents.Reset();
        s_pointer.Forget();
        s_layout.Forget();
        s_overlay.Forget();
    }

    internal static void Ensure()
    {
        s_pointer.Ensure();
        s_layout.Ensure();
        s_overlay.Ensure();
    }

    // Takes up moves and reparenting behind the rectangles' backs, parents before children.
    private static void Refresh(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        LayoutRect.Of(t.SceneObject)?.Refresh();
        for (var i = 0; i < t.ChildCount; i++)
            Refresh(t.GetChild(i));
    }
}
