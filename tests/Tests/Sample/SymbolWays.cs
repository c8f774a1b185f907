/*
 * Lists the allowed ways of drawing the sample's symbols as pairs of a description and a shape
 * function. The lists are built by crossing small tables of starts, turns and widths, and no path
 * is made until a caller runs a way's function with its random generator. Each run draws new small
 * differences, so one way gives many slightly different paths. Lines, ellipses and curves come
 * from SymbolShapes, with y growing upwards.
 */
using System.Numerics;
using static VornFall.Tests.Sample.HandStroke;
using static VornFall.Tests.Sample.SymbolShapes;

namespace VornFall.Tests.Sample;

/// <summary>
/// Every way of drawing each symbol that the help's words allow, with the small differences between two
/// people drawing it the same way.
/// </summary>
internal static class SymbolWays
{
    /// <summary>
    /// Degrees run anticlockwise from the right, as the cosine and sine in Ellipse take them.
    /// </summary>
    private static readonly (string Name, float Degrees)[] s_starts = [("top", 90), ("right", 0), ("bottom", 270), ("left", 180)];

    private static readonly (string Name, float Sign)[] s_turns = [("anticlockwise", 1), ("clockwise", -1)];

    // Width to height.
    private static readonly (string Name, float Aspect)[] s_widths = [("narrow", 0.5f), ("even", 1), ("wide", 1.4f)];

    public static IEnumerable<SymbolWay> All => [.. Lines(), .. Points(), .. Circles(), .. Squares(), .. Pictures()];

    private static IEnumerable<SymbolWay> Lines()
    {
        yield return Line("dash", "left to right", 0);
        yield return Line("dash", "right to left", 180);
        yield return Line("bar", "top to bottom", 270);
        yield return Line("bar", "bottom to top", 90);
    }

    private static SymbolWay Line(string symbol, string way, float degrees) => new(symbol, way, rng =>
    {
        // The slant is up to 8 degrees either way. The line has length 1 and is centred on the
        // origin: at 180 degrees it starts at (0.5, 0) and ends at (-0.5, 0).
        var a = (degrees + Uniform(rng, -8, 8)) * MathF.PI / 180;
        var half = new Vector2(MathF.Cos(a), MathF.Sin(a)) / 2;
        // The class name is needed because this class has a Lines of its own, which would be found
        // first.
        return SymbolShapes.Lines(-half, half);
    });

    // A V goes down to its point and up again; a caret is a V upside down.
    private static IEnumerable<SymbolWay> Points()
    {
        foreach (var (symbol, sign) in new[] { ("v", 1f), ("caret", -1f) })
            foreach (var (width, aspect) in s_widths)
                foreach (var (from, side) in new[] { ("left", -1f), ("right", 1f) })
                    yield return new(symbol, $"from the {from}, {width}", rng =>
                    {
                        // Half the width: a wide V at the upper limit gives 1.4 * 1.1 / 2 = 0.77.
                        // From the left, the V runs from (-w, 0.5) to a tip near (0, -0.5) and up
                        // to a height of 0.4 to 0.525; a sign of -1 mirrors this into the caret.
                        var w = aspect * Uniform(rng, 0.9f, 1.1f) / 2;
                        var end = new Vector2(-side * w, sign * Uniform(rng, 0.8f, 1.05f) / 2);
                        var tip = new Vector2(Uniform(rng, -0.08f, 0.08f) * w, -sign / 2);
                        return SymbolShapes.Lines(new Vector2(side * w, sign / 2), tip, end);
                    });
    }

    private static IEnumerable<SymbolWay> Circles()
    {
        foreach (var (start, degrees) in s_starts)
            foreach (var (turn, sign) in s_turns)
                foreach (var (shape, rx, ry) in new[] { ("round", 1f, 1f), ("squashed flat", 1f, 0.6f), ("squashed tall", 0.6f, 1f) })
                    yield return new("circle", $"from the {start}, {turn}, {shape}", rng =>
                    {
                        // One radius is multiplied and the other divided, so the shape changes but
                        // its area doesn't: 1.07 makes a round circle about 1.07 by 0.93.
                        var squash = Uniform(rng, 0.93f, 1.07f);
                        var from = degrees + Uniform(rng, -15, 15);
                        // People seldom close a circle exactly: a sweep of 340 leaves a gap of 20
                        // degrees, and 375 overlaps by 15.
                        return Ellipse(from, sign * Uniform(rng, 340, 375), rx * squash, ry / squash);
                    });
    }

    // The corners in anticlockwise order from the top left.
    private static readonly (string Name, Vector2 Place)[] s_corners =
        [("top left", new(-1, 1)), ("bottom left", new(-1, -1)), ("bottom right", new(1, -1)), ("top right", new(1, 1))];

    private static IEnumerable<SymbolWay> Squares()
    {
        for (var c = 0; c < s_corners.Length; c++)
            foreach (var (turn, sign) in s_turns)
            {
                // The function runs after the loop has ended, when c is already 4. Without this
                // copy every square would start at the top left.
                var first = c;
                var step = (int)sign;
                yield return new("square", $"from the {s_corners[c].Name}, {turn}", rng =>
                {
                    var aspect = Uniform(rng, 0.85f, 1.15f);
                    // Five corners, the last being the first place again with a wobble of its own,
                    // so the square may not quite close. Adding 4 keeps the index from going
                    // negative: clockwise from 0, the next is (-1 + 4) % 4 = 3, the top right.
                    var corners = Enumerable.Range(0, 5).Select(k => Corner(rng, s_corners[((first + (step * k)) % 4 + 4) % 4].Place, aspect));
                    return SymbolShapes.Lines([.. corners]);
                });
            }
    }

    private static Vector2 Corner(Random rng, Vector2 place, float aspect)
        => new((place.X * aspect / 2) + Uniform(rng, -0.05f, 0.05f), (place.Y / 2) + Uniform(rng, -0.05f, 0.05f));

    // The S and the bolt as the help's pictures show them, in the pictures' own units.
    private static IEnumerable<SymbolWay> Pictures()
    {
        // Ten points make three joined curves: the first point, then three for each curve.
        yield return new("s", "from the top, as pictured", rng => Stretched(rng, Curves(Upright(
            new(74, 28), new(68, 14), new(30, 12), new(30, 32), new(30, 52), new(72, 46), new(72, 68),
            new(72, 88), new(34, 88), new(26, 72)))));
        yield return new("bolt", "from the top, as pictured", rng => Stretched(rng, SymbolShapes.Lines(Upright(
            new(60, 10), new(30, 50), new(68, 46), new(38, 90)))));
    }

    /// <summary>
    /// Only the width is scaled, so the height stays as pictured and the proportions vary.
    /// </summary>
    private static List<Vector2> Stretched(Random rng, List<Vector2> path)
    {
        var wide = Uniform(rng, 0.9f, 1.15f);
        return [.. path.Select(p => new Vector2(p.X * wide, p.Y))];
    }
}
