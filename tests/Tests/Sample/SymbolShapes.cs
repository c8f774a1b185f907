using System.Numerics;
using VornFall.Tests.Battle.Gesture;

namespace VornFall.Tests.Sample;

/// <summary>Ideal symbol paths, dense and with y growing upwards, for a hand to draw.</summary>
internal static class SymbolShapes
{
    /// <summary>Straight lines through the corners, a point every hundredth of a unit.</summary>
    public static List<Vector2> Lines(params Vector2[] corners)
        => [.. RecogniserFixture.Path([.. corners.Select(c => (c.X, c.Y))], 0.01f).Select(p => (Vector2)p)];

    /// <summary>An ellipse from <paramref name="startDegrees"/> through <paramref name="sweepDegrees"/>, positive anticlockwise.</summary>
    public static List<Vector2> Ellipse(float startDegrees, float sweepDegrees, float rx, float ry)
    {
        var steps = (int)MathF.Ceiling(MathF.Abs(sweepDegrees));
        var path = new List<Vector2>(steps + 1);
        for (var s = 0; s <= steps; s++)
        {
            var a = (startDegrees + sweepDegrees * s / steps) * MathF.PI / 180;
            path.Add(new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a)));
        }
        return path;
    }

    /// <summary>Cubic curves joined end to end: the first point, then three points a curve.</summary>
    public static List<Vector2> Curves(params Vector2[] points)
    {
        var path = new List<Vector2> { points[0] };
        for (var c = 1; c + 2 < points.Length; c += 3)
            for (var s = 1; s <= 100; s++)
                path.Add(Cubic(points[c - 1], points[c], points[c + 1], points[c + 2], s / 100f));
        return path;
    }

    private static Vector2 Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var u = 1 - t;
        return (u * u * u * a) + (3 * u * u * t * b) + (3 * u * t * t * c) + (t * t * t * d);
    }

    /// <summary>Points of a picture drawn with y growing downwards, turned the right way up.</summary>
    public static Vector2[] Upright(params Vector2[] points) => [.. points.Select(p => new Vector2(p.X, -p.Y))];
}
