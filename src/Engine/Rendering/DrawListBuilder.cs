namespace Quarn;

/// <summary>Turns the enabled cameras and renderers into the frame's draw list.</summary>
internal static class DrawListBuilder
{
    private static readonly List<Camera> s_cameras = new(8);
    private static readonly List<Renderer> s_visible = new(1024);
    private static readonly DrawContext s_context = new();
    private static readonly Comparison<Camera> s_byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<Renderer> s_byOrder = Compare;

    public static void Build(DrawList list)
    {
        list.Clear();
        s_cameras.Clear();
        s_cameras.AddRange(Camera.AllCameras);
        s_cameras.Sort(s_byDepth);
        foreach (var camera in s_cameras)
            DrawCamera(list, camera);
    }

    private static void DrawCamera(DrawList list, Camera camera)
    {
        var px = camera.PixelRect;
        list.BeginView(new RectInt((int)px.x, (int)px.y, (int)px.width, (int)px.height),
            camera.ClearFlags == CameraClear.Color ? camera.BackgroundColor : null);
        s_visible.Clear();
        foreach (var r in Renderer.AllEnabled)
            if ((camera.CullingMask & (1 << r.SceneObject.Layer)) != 0)
                s_visible.Add(r);
        s_visible.Sort(s_byOrder);
        s_context.List = list;
        s_context.Camera = camera;
        s_context.WorldToScreen = camera.WorldToScreenMatrix;
        foreach (var r in s_visible)
        {
            try
            {
                r.Emit(s_context);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    private static int Compare(Renderer a, Renderer b)
    {
        var c = a.SortingLayerOrder.CompareTo(b.SortingLayerOrder);
        if (c != 0)
            return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
            return c;
        c = b.Transform.Position.z.CompareTo(a.Transform.Position.z);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
