/*
 * Pins how steps between points become direction digits. The digits 1 to 8 run anticlockwise from
 * +x in sectors of 45 degrees, each centred on its direction. The tests check single steps through
 * `DirectionDigits.Digit` and whole paths through `GetDirectionString`, whose result `repDiff`
 * then folds.
 */
using Quarn;
using Xunit;
using Point = PointCloudRegognizer.Point;

namespace VornFall.Tests.Battle.Gesture;

public class DirectionDigitTests
{
    [Theory]
    [InlineData(1, 0, '1')]
    [InlineData(1, 1, '2')]
    [InlineData(0, 1, '3')]
    [InlineData(-1, 1, '4')]
    [InlineData(-1, 0, '5')]
    [InlineData(-1, -1, '6')]
    [InlineData(0, -1, '7')]
    [InlineData(1, -1, '8')]
    public void StraightStrokeGives31OfItsDirectionsDigit(float dx, float dy, char digit)
    {
        var recogniser = new RecogniserFixture().Recogniser;
        var from = new Vector2(300, 300);
        // Normalising resamples the stroke to 32 points, and a digit belongs to each gap between
        // neighbours, hence 31.
        var points = recogniser.Normalize([new Point(0, from), new Point(0, from + new Vector2(dx, dy) * 170)]);

        Assert.Equal(new string(digit, 31), PointCloudRegognizer.GetDirectionString(points));
    }

    /// <summary>
    /// A ratio of 40 to 100 is about 21.8 degrees and 43 to 100 about 23.3, so each pair straddles
    /// a border.
    /// </summary>
    [Theory]
    // Either side of the 22.5 and 67.5 degree borders, in each quadrant.
    [InlineData(100, 40, 1)]
    [InlineData(100, 43, 2)]
    [InlineData(40, 100, 3)]
    [InlineData(43, 100, 2)]
    [InlineData(-100, 40, 5)]
    [InlineData(-100, 43, 4)]
    [InlineData(-40, -100, 7)]
    [InlineData(-43, -100, 6)]
    [InlineData(100, -43, 8)]
    [InlineData(43, -100, 8)]
    [InlineData(40, -100, 7)]
    public void DigitsChangeAtTheBordersBetweenDirections(float dx, float dy, int digit)
        => Assert.Equal(digit, DirectionDigits.Digit(Vector2.zero, new Vector2(dx, dy), DirectionDigits.DegreesPerRadian, 0));

    [Fact]
    public void ZeroLengthStepHasNoAngleAndGivesSeven()
    {
        var p = new Vector2(12, 34);

        Assert.Equal((1, "7"), (PointCloudRegognizer.quadrant(p, p), PointCloudRegognizer.GetDirectionString([new Point(0, p), new Point(0, p)])));
    }

    [Fact]
    public void RepeatedDigitsAreKeptInTheStringButRepDiffFoldsThem()
    {
        var points = new[] { (0f, 0f), (10f, 0f), (20f, 0f), (20f, 10f), (20f, 20f), (10f, 20f) }
            .Select(p => new Point(0, new Vector2(p.Item1, p.Item2))).ToList();

        // Six points make five steps: two right, two up and one left, giving 1, 1, 3, 3, 5.
        var digits = PointCloudRegognizer.GetDirectionString(points);

        Assert.Equal(("11335", "135"), (digits, PointCloudRegognizer.repDiff(digits)));
        // The first character is compared with '0', so a leading zero goes too.
        Assert.Equal("12", PointCloudRegognizer.repDiff("0012"));
    }
}
