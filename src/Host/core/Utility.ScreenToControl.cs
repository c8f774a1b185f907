using Quarn;

namespace cs;

/// <summary>Screen points in the local space of a control.</summary>
public static partial class Utility
{
    /// <summary>The pointer's position in the control's local space; (0, 0) when it cannot be projected.</summary>
    [Script]
    public static Vector2 ScreenPointToLocalPointInRectangleForInput(GuiControl a_guiControl)
        => ScreenPointToLocalPointInRectangleForInput(a_guiControl, Input.MousePosition.x, Input.MousePosition.y);

    /// <summary>
    /// The screen point (x, y) in the control's local space; (0, 0) when it cannot be projected. The point goes
    /// through the canvas the control is drawn on, as a finger does: an overlay canvas's world is the screen,
    /// whatever camera sits beside it.
    /// </summary>
    [Script]
    public static Vector2 ScreenPointToLocalPointInRectangleForInput(GuiControl a_guiControl, float x, float y)
    {
        if (!EngineObject.IsAlive(a_guiControl) || a_guiControl.rectTransform is not { } rect)
            return Vector2.zero;
        return ScreenToRect.TryLocal(rect, new Vector2(x, y), out var local) ? local : Vector2.zero;
    }
}
