using Quarn;

namespace cs;

/// <summary>Screen points in the local space of a control.</summary>
public static partial class Utility
{
    /// <summary>The pointer's position in the control's local space; (0, 0) when it cannot be projected.</summary>
    [Script]
    public static Vector2 ScreenPointToLocalPointInRectangleForInput(GuiControl a_guiControl)
        => ScreenPointToLocalPointInRectangleForInput(a_guiControl, Input.MousePosition.x, Input.MousePosition.y);

    /// <summary>The screen point (x, y) in the control's local space; (0, 0) when it cannot be projected.</summary>
    [Script]
    public static Vector2 ScreenPointToLocalPointInRectangleForInput(GuiControl a_guiControl, float x, float y)
    {
        var camera = FirstActiveCamera(Singleton<GuiManager>.Exists ? Singleton<GuiManager>.Get().UIRoot?.Transform : null);
        if (camera is null || !EngineObject.IsAlive(a_guiControl))
            return Vector2.zero;
        var local = a_guiControl.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(x, y, 0)));
        return new Vector2(local.x, local.y);
    }

    private static Camera? FirstActiveCamera(Transform? a_root)
    {
        if (!EngineObject.IsAlive(a_root))
            return null;
        var cameras = new List<Camera>();
        a_root!.SceneObject.GetComponentsInChildren(cameras);
        return cameras.Find(static c => c.IsActiveAndEnabled);
    }
}
