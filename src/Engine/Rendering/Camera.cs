using N = System.Numerics;

namespace Quarn;

/// <summary>
/// An orthographic camera. It shows <see cref="OrthographicSize"/> world units from its centre to the top
/// of its viewport, a rectangle of the screen given as fractions of the screen's width and height.
/// </summary>
[Script]
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> s_enabled = [];

    /// <summary>Half the height of the view, in world units.</summary>
    [Script] public float OrthographicSize { get; set; } = 5f;

    /// <summary>Fractions of the screen, origin at the lower left.</summary>
    [Script] public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in ascending depth.</summary>
    [Script] public float Depth { get; set; }

    /// <summary>What the camera clears the screen to before drawing.</summary>
    [Script] public CameraClear ClearFlags { get; set; } = CameraClear.Color;

    /// <summary>The colour the camera clears to.</summary>
    [Script] public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit n set: objects of layer n are drawn.</summary>
    [Script] public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    [Script]
    public static Camera? Main
    {
        get
        {
            foreach (var c in s_enabled)
                if (c.CompareTag("MainCamera"))
                    return c;
            return null;
        }
    }

    /// <summary>How many cameras are enabled.</summary>
    [Script] public static int AllCamerasCount => s_enabled.Count;

    public static IReadOnlyList<Camera> AllCameras => s_enabled;

    /// <summary>The viewport in whole screen pixels.</summary>
    [Script]
    public Rect PixelRect
    {
        get
        {
            var v = Viewport;
            return new Rect(MathF.Round(v.x * Screen.Width), MathF.Round(v.y * Screen.Height),
                MathF.Round(v.width * Screen.Width), MathF.Round(v.height * Screen.Height));
        }
    }

    /// <summary>The view's width over its height.</summary>
    [Script] public float Aspect => PixelRect.height > 0 ? PixelRect.width / PixelRect.height : 1f;

    /// <summary>World space to screen pixels.</summary>
    public N.Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var px = PixelRect;
            var halfH = OrthographicSize;
            var halfW = halfH * Aspect;
            var toView = WorldToView;
            var toPixels = N.Matrix4x4.CreateScale(px.width / (2 * halfW), px.height / (2 * halfH), 1)
                * N.Matrix4x4.CreateTranslation(px.x + px.width / 2, px.y + px.height / 2, 0);
            return toView * toPixels;
        }
    }

    // Position and rotation only: a camera under a scaled parent (a screen canvas's root) must not zoom with it.
    private N.Matrix4x4 WorldToView
    {
        get
        {
            var t = Transform;
            return N.Matrix4x4.CreateTranslation(-(N.Vector3)t.Position)
                * N.Matrix4x4.CreateFromQuaternion(N.Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>
    /// Where world point <paramref name="world"/> appears on the screen, in pixels; z is the distance from the camera.
    /// </summary>
    [Script]
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = N.Vector3.Transform(world, WorldToScreenMatrix);
        return new Vector3(p.X, p.Y, world.z - Transform.Position.z);
    }

    /// <summary>A screen pixel to world space; z is the distance in front of the camera.</summary>
    [Script]
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        N.Matrix4x4.Invert(WorldToScreenMatrix, out var inv);
        var p = N.Vector3.Transform(new N.Vector3(screen.x, screen.y, 0), inv);
        return new Vector3(p.X, p.Y, Transform.Position.z + screen.z);
    }

    /// <summary>Screen pixels as a fraction of the camera's view, 0 to 1 on each axis.</summary>
    [Script]
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var px = PixelRect;
        return new Vector3((screen.x - px.x) / px.width, (screen.y - px.y) / px.height, screen.z);
    }

    /// <summary>The world point at a fraction of the camera's view, 0 to 1 on each axis.</summary>
    [Script]
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var px = PixelRect;
        return ScreenToWorldPoint(new Vector3(px.x + viewport.x * px.width, px.y + viewport.y * px.height, viewport.z));
    }

    protected internal override void OnEnabled() => s_enabled.Add(this);

    protected internal override void OnDisabled() => s_enabled.Remove(this);
}

[Script]
public enum CameraClear
{
    Color = 0,
    Nothing = 1,
}
