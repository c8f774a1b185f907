using Quarn;
using VornFall.Kits.Gestures;
using N = System.Numerics;

// What the recogniser last compared, drawn for a person looking at it; the running game never asks for it.
public partial class PointCloudRegognizer
{
    private const float CloudScale = 30f;
    private const float LineWidth = 3f;
    private const float DotSide = 5f;
    private static readonly Color ms_templateColor = new(1f, 1f, 0f, 1f);
    private static readonly Color ms_gestureColor = new(0f, 1f, 0f, 1f);

    private readonly List<Point> m_drawBuffer = new(NormalizedPointCount);

    /// <summary>The drawing hook: the last matched template in yellow, then the last gesture's normalised points in green.</summary>
    public void OnDrawSelected(DrawContext a_context)
    {
        if (debugLastMatchedTemplate is { } template)
            DrawNormalizedPointCloud(a_context, template.Points, ms_templateColor);
        if (debugLastGesture is not { } gesture)
            return;
        m_drawBuffer.Clear();
        foreach (var p in gesture.NormalizedPoints)
            m_drawBuffer.Add(Point.From(p));
        DrawNormalizedPointCloud(a_context, m_drawBuffer, ms_gestureColor);
    }

    /// <summary>
    /// Draws the points, 30 times their normalised size in the recogniser's own space, as a dot each and a line
    /// between successive points of one stroke.
    /// </summary>
    public void DrawNormalizedPointCloud(DrawContext a_context, IReadOnlyList<Point> a_points, Color a_color)
    {
        var m = Transform.LocalToWorld * a_context.WorldToScreen;
        var color = a_color.ToRgba32();
        for (var i = 0; i < a_points.Count; i++)
        {
            var at = N.Vector2.Transform(a_points[i].Position * CloudScale, m);
            AddSquare(a_context.List, at, color);
            if (i > 0 && a_points[i - 1].StrokeId == a_points[i].StrokeId)
                AddLine(a_context.List, N.Vector2.Transform(a_points[i - 1].Position * CloudScale, m), at, color);
        }
    }

    private static void AddSquare(DrawList a_list, N.Vector2 a_at, uint a_color)
    {
        var h = DotSide / 2f;
        AddQuad(a_list, a_at + new N.Vector2(-h, -h), a_at + new N.Vector2(h, -h), a_at + new N.Vector2(h, h), a_at + new N.Vector2(-h, h), a_color);
    }

    private static void AddLine(DrawList a_list, N.Vector2 a_from, N.Vector2 a_to, uint a_color)
    {
        var along = a_to - a_from;
        if (along.LengthSquared() <= 0f)
            return;
        var side = N.Vector2.Normalize(new N.Vector2(-along.Y, along.X)) * (LineWidth / 2f);
        AddQuad(a_list, a_from - side, a_to - side, a_to + side, a_from + side, a_color);
    }

    private static void AddQuad(DrawList a_list, N.Vector2 a, N.Vector2 b, N.Vector2 c, N.Vector2 d, uint a_color)
        => a_list.AddQuad(new DrawState(null, BlendMode.Alpha),
            new DrawVertex(a.X, a.Y, 0, 0, a_color), new DrawVertex(b.X, b.Y, 0, 0, a_color),
            new DrawVertex(c.X, c.Y, 0, 0, a_color), new DrawVertex(d.X, d.Y, 0, 0, a_color));
}
