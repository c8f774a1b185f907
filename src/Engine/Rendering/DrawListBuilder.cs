namespace Quarn;

/// <summary>Turns the enabled cameras and renderers into the frame's draw list.</summary>
internal static class DrawListBuilder
{
    private static readonly List<Camera> s_cameras = new(8);
    private static readonly DrawContext s_context = new();
    private static RendererOrder[] s_visible = new RendererOrder[1024];

    public static void Build(DrawList list)
    {
        list.Clear();
        s_cameras.Clear();
        s_cameras.AddRange(Camera.AllCameras);
        SortByDepth(s_cameras);
        foreach (var camera in s_cameras)
            DrawCamera(list, camera);
    }

    private static void DrawCamera(DrawList list, Camera camera)
    {
        var px = camera.PixelRect;
        list.BeginView(new RectInt((int)px.x, (int)px.y, (int)px.width, (int)px.height),
            camera.ClearFlags == CameraClear.Color ? camera.BackgroundColor : null);
        var visible = Visible(camera);
        s_context.List = list;
        s_context.Camera = camera;
        s_context.WorldToScreen = camera.WorldToScreenMatrix;
        foreach (ref readonly var r in visible)
        {
            try
            {
                r.Renderer.Emit(s_context);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    // Stable, so cameras of equal depth keep the order in which they were enabled from frame to frame.
    private static void SortByDepth(List<Camera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            for (; j >= 0 && cameras[j].Depth > c.Depth; j--)
                cameras[j + 1] = cameras[j];
            cameras[j + 1] = c;
        }
    }

    /// <summary>The renderers the camera sees, in drawing order.</summary>
    private static ReadOnlySpan<RendererOrder> Visible(Camera camera)
    {
        var all = Renderer.AllEnabled;
        if (s_visible.Length < all.Count)
            s_visible = new RendererOrder[Math.Max(all.Count, s_visible.Length * 2)];
        var n = 0;
        foreach (var r in all)
            if ((camera.CullingMask & (1 << r.SceneObject.Layer)) != 0)
                s_visible[n++] = new RendererOrder(r);
        // The enabled list keeps its order, so from one frame to the next it is mostly sorted already.
        var visible = s_visible.AsSpan(0, n);
        if (!IsSorted(visible))
            visible.Sort(static (a, b) => a.CompareTo(b));
        return visible;
    }

    private static bool IsSorted(ReadOnlySpan<RendererOrder> visible)
    {
        for (var i = 1; i < visible.Length; i++)
            if (visible[i - 1].CompareTo(visible[i]) > 0)
                return false;
        return true;
    }
}
