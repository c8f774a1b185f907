using N = System.Numerics;

namespace Quarn;

/// <summary>Turns a finger's screen point into a rectangle's own space, through the canvas it is drawn on.</summary>
public static class ScreenToRect
{
    /// <summary>The point in <paramref name="rect"/>'s own space, or false when it has no canvas or cannot be inverted.</summary>
    public static bool TryLocal(LayoutRect rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = CanvasOf(rect.Transform);
        if (canvas is null)
            return false;
        var root = canvas.RootCanvas;
        var camera = root.EventCamera;
        if (root.EffectiveMode != CanvasMode.ScreenOverlay && !camera)
            return false;
        if (!N.Matrix4x4.Invert(rect.Transform.LocalToWorld * root.ToScreenMatrix(camera), out var toLocal))
            return false;
        var p = N.Vector2.Transform(new N.Vector2(screen.x, screen.y), toLocal);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    private static Canvas? CanvasOf(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c)
                return c;
        return null;
    }
}
