/*
 * Checks KeyCurve: the value within each kind of segment, the value outside the keys, the rule on
 * key order, and that evaluation does not allocate. The shared curves are static, and the cases
 * pick them by name.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Animation;

public class CurveTests
{
    private static readonly KeyCurve s_flat = new(new CurveKey(0, 0), new CurveKey(1, 1));
    /// <summary>
    /// The last two arguments are the slopes into and out of a key; the outer ones, before the
    /// first key and after the last, are left at 0.
    /// </summary>
    private static readonly KeyCurve s_sloped = new(new CurveKey(0, 0, 0, 1), new CurveKey(2, 2, 1, 0));
    /// <summary>
    /// A key's segment kind governs the span up to the next key: 4 is held until 1, then a line
    /// falls from 8 to 0 at 3, then a smooth span leaves with slope 2. At 3.5 that gives 0.125 × 2
    /// + 0.5 × 1 = 0.75.
    /// </summary>
    private static readonly KeyCurve s_mixed = new(new CurveKey(0, 4, Segment: SegmentKind.Constant),
        new CurveKey(1, 8, Segment: SegmentKind.Linear), new CurveKey(3, 0, OutTangent: 2), new CurveKey(4, 1));

    public static TheoryData<string, float, float> Cases => new()
    {
        // Flat tangents ease in and out: 3s² - 2s³.
        { "flat", 0.25f, 0.15625f },
        { "flat", 0.5f, 0.5f },
        // Slopes are per second, so a key two seconds away with slope 1 makes a straight line.
        { "sloped", 0.5f, 0.5f },
        { "sloped", 1.5f, 1.5f },
        { "mixed", 0.99f, 4f },
        { "mixed", 1f, 8f },
        { "mixed", 2f, 4f },
        { "mixed", 3.5f, 0.75f },
        // Before the first key and after the last, the end values hold.
        { "mixed", -5f, 4f },
        { "mixed", 9f, 1f },
        { "single", -1f, 7f },
        { "single", 3f, 7f },
        { "empty", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesSegmentsAndHoldsOutsideTheKeys(string curve, float time, float expected)
    {
        var c = curve switch
        {
            "flat" => s_flat,
            "sloped" => s_sloped,
            "mixed" => s_mixed,
            "single" => new KeyCurve(new CurveKey(2, 7)),
            _ => new KeyCurve(),
        };
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void KeysMustMoveForwardInTime()
    {
        // Equal times are refused as well as falling ones.
        Assert.Throws<ArgumentException>(() => new KeyCurve(new CurveKey(1, 0), new CurveKey(1, 2)));
        Assert.Throws<ArgumentException>(() => new KeyCurve(new CurveKey(1, 0), new CurveKey(0.5f, 2)));
    }

    [Fact]
    public void EvaluationAllocatesNothing()
    {
        // A first call before the count keeps one-time costs out of the measured loop.
        var sum = s_mixed.Evaluate(0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            sum += s_mixed.Evaluate(i * 0.004f) + s_flat.Evaluate(i * 0.001f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }
}
