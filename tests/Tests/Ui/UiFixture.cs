using Quarn;
using VornFall.Tests.Engine;

namespace VornFall.Tests.Ui;

/// <summary>A fresh engine and interface for each test, and small builders for canvas trees.</summary>
public static class UiFixture
{
    public static void Reset() => EngineFixture.Reset();

    /// <summary>A screen-overlay canvas that takes pointer hits, at one pixel a unit unless scaled.</summary>
    public static Canvas Overlay(string name = "Canvas", int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SceneObject.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/> with both anchors at the parent's centre.</summary>
    public static LayoutRect Node(string name, Component parent, float width, float height, float x = 0, float y = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<LayoutRect>();
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static UiImage Image(string name, Component parent, float width, float height, float x = 0, float y = 0)
        => Node(name, parent, width, height, x, y).SceneObject.AddComponent<UiImage>();

    /// <summary>Steps one frame at thirty a second.</summary>
    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(1 / 30f);
    }

    /// <summary>The triangle commands of the last frame.</summary>
    public static List<DrawCommand> Triangles()
        => Runtime.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).ToList();

    public static Vector2[] Positions(UiMesh mesh) => mesh.Vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
}
