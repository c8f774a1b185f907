using System.Numerics;

namespace VornFall.Tests.Sample;

/// <summary>
/// A finger drawing an ideal path as a person would: at a size and place of its own, a little turned, with a
/// slow wobble and a tremble, easing in and out, sampled once a frame. The same seed draws the same stroke.
/// </summary>
internal static class HandStroke
{
    private const float FramesPerSecond = 30;

    /// <summary>The finger's place at each frame, in pixels of a 768 by 1366 screen from its lower left.</summary>
    public static (float X, float Y)[] Draw(List<Vector2> ideal, Random rng, bool fast)
    {
        var size = Uniform(rng, 120, 420);
        var turn = Matrix3x2.CreateRotation(Uniform(rng, -6, 6) * MathF.PI / 180);
        var (min, max) = Bounds(ideal);
        var scale = size / MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = new Vector2(Uniform(rng, 84 + (size / 2), 684 - (size / 2)), Uniform(rng, 300 + (size / 2), 1100 - (size / 2)));
        var wobble = Wobble(rng, size * 0.02f);
        var seconds = fast ? Uniform(rng, 0.3f, 0.5f) : Uniform(rng, 1.2f, 1.8f);
        var frames = Math.Max(4, (int)MathF.Round(seconds * FramesPerSecond));
        var arc = ArcLengths(ideal);
        var points = new (float X, float Y)[frames + 1];
        for (var k = 0; k <= frames; k++)
        {
            var t = Ease((float)k / frames);
            var p = Vector2.Transform((At(ideal, arc, t) - ((min + max) / 2)) * scale, turn) + centre + wobble(t);
            points[k] = (p.X + Uniform(rng, -1.5f, 1.5f), p.Y + Uniform(rng, -1.5f, 1.5f));
        }
        return points;
    }

    public static float Uniform(Random rng, float from, float to) => from + ((to - from) * (float)rng.NextDouble());

    // A finger starts and stops gently rather than at full speed.
    private static float Ease(float t) => t - (MathF.Sin(2 * MathF.PI * t) / (2 * MathF.PI) * 0.6f);

    // Two slow waves across the stroke, one an axis, each with its own phase.
    private static Func<float, Vector2> Wobble(Random rng, float amplitude)
    {
        var (px, py) = (Uniform(rng, 0, 6.3f), Uniform(rng, 0, 6.3f));
        var (fx, fy) = (Uniform(rng, 1, 3), Uniform(rng, 1, 3));
        return t => new Vector2(MathF.Sin((fx * 2 * MathF.PI * t) + px), MathF.Sin((fy * 2 * MathF.PI * t) + py)) * amplitude;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(List<Vector2> path)
        => (new Vector2(path.Min(p => p.X), path.Min(p => p.Y)), new Vector2(path.Max(p => p.X), path.Max(p => p.Y)));

    private static float[] ArcLengths(List<Vector2> path)
    {
        var arc = new float[path.Count];
        for (var i = 1; i < path.Count; i++)
            arc[i] = arc[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        return arc;
    }

    // The point that lies the fraction t of the way along the path.
    private static Vector2 At(List<Vector2> path, float[] arc, float t)
    {
        var target = Math.Clamp(t, 0, 1) * arc[^1];
        var i = Array.BinarySearch(arc, target);
        if (i >= 0)
            return path[i];
        i = Math.Clamp(~i, 1, path.Count - 1);
        var span = arc[i] - arc[i - 1];
        return Vector2.Lerp(path[i - 1], path[i], span > 0 ? (target - arc[i - 1]) / span : 0);
    }
}
