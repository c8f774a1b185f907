using N = System.Numerics;

namespace Quarn;

/// <summary>
/// The root of an interface tree, and a renderer: its graphics draw in hierarchy order at the canvas's
/// place in the draw order. A nested canvas draws inside its parent's unless it overrides sorting, when it
/// takes a place of its own by its sorting layer and order.
/// </summary>
[Script]
public sealed class Canvas : Renderer
{
    private static readonly List<Canvas> s_enabled = new(16);
    private static readonly List<Canvas> s_overlays = new(16);
    private static readonly CanvasDrawWalk s_draw = new();
    private static readonly Comparison<Canvas> s_bySorting = CompareSorting;

    /// <summary>Whether the canvas draws over the screen or in the world before a camera.</summary>
    [Script]
    public CanvasMode Mode { get; set; }

    /// <summary>The camera a screen-camera canvas covers; without one it covers the screen as an overlay.</summary>
    [Script]
    public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera a screen-camera canvas stands.</summary>
    [Script]
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Whether a nested canvas takes its own place in the draw order.</summary>
    [Script]
    public bool OverrideSorting { get; set; }

    internal static IReadOnlyList<Canvas> AllCanvases => s_enabled;

    /// <summary>The nearest enabled canvas above this one, or null for a root.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c)
                    return c;
            return null;
        }
    }

    /// <summary>The topmost canvas this one lies in, itself when it has none above.</summary>
    [Script]
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.ParentCanvas is { } p)
                root = p;
            return root;
        }
    }

    /// <summary>True for roots and for nested canvases that override sorting.</summary>
    public bool DrawsItself => OverrideSorting || ParentCanvas is null;

    /// <summary>The root's mode, a screen-camera canvas without a live camera counting as an overlay.</summary>
    public CanvasMode EffectiveMode
    {
        get
        {
            var root = RootCanvas;
            return root.Mode == CanvasMode.ScreenCamera && !root.Camera ? CanvasMode.ScreenOverlay : root.Mode;
        }
    }

    /// <summary>Pixels per canvas unit, from the root's scale component.</summary>
    [Script]
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var view = root.ViewPixels;
            return root.GetComponent<CanvasScale>() is { IsActiveAndEnabled: true } s ? s.ScaleFor(view.width, view.height) : 1f;
        }
    }

    /// <summary>The camera whose view shows this canvas for pointer hits, or null for overlays.</summary>
    public Camera? EventCamera => EffectiveMode switch
    {
        CanvasMode.ScreenOverlay => null,
        CanvasMode.ScreenCamera => RootCanvas.Camera,
        _ => RootCanvas.Camera ? RootCanvas.Camera : Camera.Main,
    };

    /// <summary>Screen pixels covered by a screen canvas.</summary>
    private Rect ViewPixels => EffectiveMode == CanvasMode.ScreenCamera ? Camera!.PixelRect : new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>Canvas space to screen pixels for one camera (none for overlays).</summary>
    public N.Matrix4x4 ToScreenMatrix(Camera? camera) => camera is null ? N.Matrix4x4.Identity : camera.WorldToScreenMatrix;

    public override void Emit(DrawContext context)
    {
        if (!DrawsItself)
            return;
        switch (EffectiveMode)
        {
            case CanvasMode.ScreenOverlay:
                return;
            case CanvasMode.ScreenCamera when !ReferenceEquals(context.Camera, RootCanvas.Camera):
                return;
        }
        s_draw.Draw(this, context.List, context.WorldToScreen);
    }

    /// <summary>Fits a root screen canvas to its view: size, scale and place.</summary>
    internal void Place()
    {
        var mode = EffectiveMode;
        if (mode == CanvasMode.World || ParentCanvas is not null)
            return;
        var view = ViewPixels;
        var scale = ScaleFactor;
        var rect = LayoutRect.Of(SceneObject) ?? SceneObject.AddComponent<LayoutRect>();
        Vector3 centre = new(view.x + view.width / 2, view.y + view.height / 2, 0);
        var unit = 1f;
        if (mode == CanvasMode.ScreenCamera)
        {
            // World units per pixel of an orthographic view.
            unit = 2 * Camera!.OrthographicSize / view.height;
            centre = Camera.ScreenToWorldPoint(centre with { z = PlaneDistance });
        }
        var localScale = new Vector3(scale * unit, scale * unit, scale * unit);
        if (Transform.LocalScale != localScale)
            Transform.LocalScale = localScale;
        // A root that carries its own camera would chase it a plane's distance each frame; it stays where it is.
        if (Transform.Position != centre && !(mode == CanvasMode.ScreenCamera && CarriesCamera))
            Transform.Position = centre;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(view.width / scale, view.height / scale);
    }

    private bool CarriesCamera
    {
        get
        {
            for (var t = Camera!.Transform.Parent; t is not null; t = t.Parent)
                if (ReferenceEquals(t, Transform))
                    return true;
            return false;
        }
    }

    /// <summary>Draws the overlay canvases over every camera's picture, in sorting order.</summary>
    internal static void DrawOverlays(DrawList list)
    {
        s_overlays.Clear();
        foreach (var c in s_enabled)
            if (c.DrawsItself && c.EffectiveMode == CanvasMode.ScreenOverlay)
                s_overlays.Add(c);
        if (s_overlays.Count == 0)
            return;
        s_overlays.Sort(s_bySorting);
        list.BeginView(new RectInt(0, 0, Screen.Width, Screen.Height), null);
        foreach (var c in s_overlays)
            s_draw.Draw(c, list, N.Matrix4x4.Identity);
    }

    /// <summary>Orders canvases as they are drawn: overlays last, then by camera, layer, order, distance and age.</summary>
    internal static int CompareDrawOrder(Canvas a, Canvas b)
    {
        var overlayA = a.EffectiveMode == CanvasMode.ScreenOverlay;
        var c = overlayA.CompareTo(b.EffectiveMode == CanvasMode.ScreenOverlay);
        if (c != 0)
            return c;
        if (!overlayA)
        {
            c = (a.EventCamera?.Depth ?? 0).CompareTo(b.EventCamera?.Depth ?? 0);
            if (c != 0)
                return c;
            c = CompareSorting(a, b);
            return c != 0 ? c : b.Transform.Position.z.CompareTo(a.Transform.Position.z);
        }
        return CompareSorting(a, b);
    }

    internal static void ResetAll()
    {
        s_enabled.Clear();
        s_overlays.Clear();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        s_enabled.Add(this);
        UiSystem.Ensure();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        s_enabled.Remove(this);
    }

    private static int CompareSorting(Canvas a, Canvas b)
    {
        var c = a.SortingLayerOrder.CompareTo(b.SortingLayerOrder);
        if (c != 0)
            return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
