namespace Quarn;

/// <summary>The meshes of sliced and filled images.</summary>
internal static class ImageMeshes
{
    /// <summary>Nine quads; borders shrink together when the rectangle is smaller than both.</summary>
    public static void Sliced(UiMesh mesh, Rect rect, Sprite sprite, Color color, bool fillCenter)
    {
        var (uvMin, uvMax) = sprite.Uv;
        var b = sprite.Border;
        var k = 100f / sprite.PixelsPerUnit;
        var sx = Shrink(rect.width, (b.Left + b.Right) * k);
        var sy = Shrink(rect.height, (b.Bottom + b.Top) * k);
        float[] xs = [rect.xMin, rect.xMin + b.Left * k * sx, rect.xMax - b.Right * k * sx, rect.xMax];
        float[] ys = [rect.yMin, rect.yMin + b.Bottom * k * sy, rect.yMax - b.Top * k * sy, rect.yMax];
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        float[] us = [uvMin.x, uvMin.x + b.Left / tw, uvMax.x - b.Right / tw, uvMax.x];
        // v runs downwards in the texture: the bottom row has the larger v.
        float[] vs = [uvMin.y, uvMin.y - b.Bottom / th, uvMax.y + b.Top / th, uvMax.y];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter)
                    continue;
                mesh.AddQuad(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), color);
            }
    }

    /// <summary>A quad cut along one axis at the fill amount, from the low side or, reversed, the high side.</summary>
    public static void Linear(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, float amount, int axis, bool fromHigh)
    {
        if (amount <= 0)
            return;
        Vector2 min = new(rect.xMin, rect.yMin), max = new(rect.xMax, rect.yMax);
        var (lo, hi) = fromHigh ? (1 - amount, 1f) : (0f, amount);
        if (axis == 0)
        {
            (min.x, max.x) = (Lerp(rect.xMin, rect.xMax, lo), Lerp(rect.xMin, rect.xMax, hi));
            (uvMin.x, uvMax.x) = (Lerp(uvMin.x, uvMax.x, lo), Lerp(uvMin.x, uvMax.x, hi));
        }
        else
        {
            (min.y, max.y) = (Lerp(rect.yMin, rect.yMax, lo), Lerp(rect.yMin, rect.yMax, hi));
            (uvMin.y, uvMax.y) = (Lerp(uvMin.y, uvMax.y, lo), Lerp(uvMin.y, uvMax.y, hi));
        }
        mesh.AddQuad(min, max, uvMin, uvMax, color);
    }

    /// <summary>A fan from the centre to the rectangle's edge, swept from the origin's side by the fill amount.</summary>
    public static void Radial(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, float amount, int origin, bool clockwise)
    {
        if (amount <= 0 || rect.width <= 0 || rect.height <= 0)
            return;
        var start = (origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }) * MathF.PI / 180f;
        var sweep = amount * 2 * MathF.PI * (clockwise ? -1 : 1);
        var centre = AddAt(mesh, rect, uvMin, uvMax, color, rect.center);
        var previous = AddAt(mesh, rect, uvMin, uvMax, color, EdgePoint(rect, start));
        // A corner inside the sweep must be a vertex, or the fan would cut across it.
        var cornerAngle = MathF.Atan2(rect.height, rect.width);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, 2 * MathF.PI - cornerAngle];
        var steps = new List<float>(6);
        for (var turn = 0; turn < 2; turn++)
            foreach (var c in corners)
            {
                var d = (clockwise ? start - (c - 2 * MathF.PI * turn) : c + 2 * MathF.PI * turn - start);
                if (d > 1e-5f && d < MathF.Abs(sweep) - 1e-5f)
                    steps.Add(d);
            }
        steps.Sort();
        steps.Add(MathF.Abs(sweep));
        foreach (var d in steps)
        {
            var next = AddAt(mesh, rect, uvMin, uvMax, color, EdgePoint(rect, start + (clockwise ? -d : d)));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
    }

    private static float Shrink(float size, float borders) => borders > size && borders > 0 ? size / borders : 1f;

    private static Vector2 EdgePoint(Rect rect, float angle)
    {
        var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dx) > 1e-6f ? rect.width / 2 / MathF.Abs(dx) : float.MaxValue;
        var ty = MathF.Abs(dy) > 1e-6f ? rect.height / 2 / MathF.Abs(dy) : float.MaxValue;
        var t = MathF.Min(tx, ty);
        return rect.center + new Vector2(dx, dy) * t;
    }

    // Texture coordinates follow the position linearly over the rectangle.
    private static int AddAt(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, Vector2 p)
    {
        var fx = (p.x - rect.xMin) / rect.width;
        var fy = (p.y - rect.yMin) / rect.height;
        mesh.Vertices.Add(new UiVertex(p.x, p.y, Lerp(uvMin.x, uvMax.x, fx), Lerp(uvMin.y, uvMax.y, fy), color));
        return mesh.Vertices.Count - 1;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
