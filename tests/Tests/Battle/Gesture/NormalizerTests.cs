/*
 * Checks that normalising makes strokes comparable whatever their size and position. Points are
 * resampled at even distances along the path, scaled by one factor and centred on their average.
 * The first tests call `GestureNormalizer` directly, while the last goes through the recogniser's
 * `Normalize`, which adds a copy of the result.
 */
using Quarn;
using Xunit;
using Point = PointCloudRegognizer.Point;

namespace VornFall.Tests.Battle.Gesture;

public class NormalizerTests
{
    private static List<Point> Stroke(int id, params (float X, float Y)[] points) => [.. points.Select(p => new Point(id, new Vector2(p.X, p.Y)))];

    [Fact]
    public void StraightLineBecomes32EvenPointsInAUnitBoxAroundTheOrigin()
    {
        var result = new PointCloudRegognizer.GestureNormalizer().Apply(Stroke(0, (100, 50), (410, 50)), 32);

        Assert.Equal(32, result.Count);
        for (var i = 0; i < 32; i++)
        {
            // The 32 points leave 31 equal gaps, and centring shifts the unit length to run from
            // -0.5 to 0.5.
            Assert.Equal(i / 31f - 0.5f, result[i].Position.x, 1e-5f);
            Assert.Equal(0f, result[i].Position.y, 1e-6f);
        }
    }

    [Fact]
    public void ScalingIsUniformSoTheShapeKeepsItsProportions()
    {
        // A box twice as wide as high, drawn round from its lower left corner.
        var result = new PointCloudRegognizer.GestureNormalizer().Apply(Stroke(0, (0, 0), (200, 0), (200, 100), (0, 100), (0, 0)), 32);

        var xs = result.Select(p => p.Position.x).ToList();
        var ys = result.Select(p => p.Position.y).ToList();
        // The longer side sets the scale: 200 becomes 1, and the same factor turns 100 into 0.5.
        Assert.Equal(1f, xs.Max() - xs.Min(), 1e-5f);
        Assert.Equal(0.5f, ys.Max() - ys.Min(), 1e-5f);
        Assert.Equal(0f, xs.Average(), 1e-5f);
        Assert.Equal(0f, ys.Average(), 1e-5f);
    }

    [Fact]
    public void TheJumpBetweenStrokesIsNotPartOfThePath()
    {
        // Two parallel bars; were the jump counted, points would land on the diagonal between them.
        var points = Stroke(0, (0, 0), (100, 0));
        points.AddRange(Stroke(1, (0, 100), (100, 100)));

        // Two bars of 100 make 200; the diagonal jump between them adds nothing. Each bar then
        // gets 16 of the 32 points, and their distance of 100 scales to 1, which puts them at -0.5
        // and 0.5.
        Assert.Equal(200f, PointCloudRegognizer.GestureNormalizer.PathLength(points));
        var result = new PointCloudRegognizer.GestureNormalizer().Apply(points, 32);
        Assert.Equal(32, result.Count);
        Assert.All(result, p => Assert.Equal(0.5f, MathF.Abs(p.Position.y), 1e-5f));
        Assert.Equal(16, result.Count(p => p.StrokeId == 1));
    }

    [Fact]
    public void NormalizeHandsBackACopyThatTheNextCallLeavesAlone()
    {
        var recogniser = new RecogniserFixture().Recogniser;
        var first = recogniser.Normalize(Stroke(0, (0, 0), (0, 100)));
        // Keeps the values apart from the returned list, so a later change to that list through a
        // shared buffer would show in the comparison.
        var kept = first.ToList();

        var second = recogniser.Normalize(Stroke(0, (0, 0), (100, 0)));

        Assert.NotSame(first, second);
        Assert.NotSame(recogniser.normalizer!.normalizedPoints, first);
        Assert.Equal(kept, first);
    }
}
