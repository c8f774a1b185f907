namespace Quarn;

/// <summary>Turns the enabled cameras and renderers into the frame's draw list.</summary>
internal static class DrawListBuilder
{
    private static readonly List<Camera> s_cameras = new(8);
    private static readonly List<Renderer> s_visible = new(1024);
    private static readonly DrawContext s_context = new();
    private static readonly Comparison<Renderer> s_byOrder = Compare;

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
