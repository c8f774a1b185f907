/*
 * Drives a woken recogniser with simulated finger strokes and checks what comes out. Each test
 * builds its own RecogniserFixture with the templates it needs, then draws with Draw or, for taps
 * and two fingers, with the Down, Move, Up and Step calls. A match is read from the receiver's
 * messages, a miss from the counter kept by the script, and the working data from the recogniser's
 * current gesture.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Battle.Gesture.RecogniserFixture;
using static VornFall.Tests.Gestures.GestureFixture;

namespace VornFall.Tests.Battle.Gesture;

public class RecogniserTests
{
    /// <summary>
    /// Left to right gives direction digit 1. In s_down y falls, which gives 7, so y grows upwards.
    /// </summary>
    private static readonly (float, float)[] s_right = [(0, 0), (100, 0)];
    private static readonly (float, float)[] s_down = [(0, 100), (0, 0)];

    [Fact]
    public void StrokeIsRecognisedAndTheMessageCarriesTheBestTemplate()
    {
        // The matching template is listed second, so taking the first candidate would fail.
        var f = new RecogniserFixture(Template("down", s_down), Template("right", s_right));

        f.Draw((100, 400), (400, 400));

        var gesture = Assert.Single(f.Receiver.Received);
        Assert.Equal("right", f.Matched);
        Assert.Equal(0, f.NoResults);
        // 32 resampled points give the 31 direction digits that are compared.
        Assert.Equal(32, gesture.NormalizedPoints.Count);
        Assert.Equal((new Vector2(100, 400), new Vector2(400, 400)), (gesture.StartPosition, gesture.Position));
        // The message carries the source template, while the debug field holds its normalised
        // form, hence the lookup.
        Assert.Same(f.Recogniser.FindNormalizedTemplate(gesture.RecognizedTemplate!), f.Recogniser.debugLastMatchedTemplate);
    }

    [Fact]
    public void RawPathKeepsOnlyPointsFartherApartThanTheMinimum()
    {
        var f = new RecogniserFixture(Template("right", s_right));
        f.Recogniser.MinDistanceBetweenSamples = 25;

        // Moves of 10 pixels: every third sample is more than 25 from the last kept one.
        f.Draw((0, 0), (90, 0));

        // The distance is measured from the last kept point: measured from the previous sample,
        // every move would be 10 and nothing after 0 would be kept.
        Assert.Equal([0f, 30f, 60f, 90f], f.Recogniser.Gesture!.RawPoints.Select(p => p.Position.x));
    }

    [Theory]
    // An L drawn right then down: 14 of 31 steps along the template's direction is edit distance 17.
    [InlineData(140, true)]
    [InlineData(130, false)]
    public void ThresholdSitsBetweenEditDistances17And18(float across, bool recognised)
    {
        // The template is 31 ones, so each 7 in the stroke costs one substitution. 17 edits leave
        // 14/31, about 0.452, which passes; 18 leave 13/31, about 0.419, which does not.
        var f = new RecogniserFixture(Template("right", s_right));

        // The lower corner keeps the stroke about 310 long, so each of the 31 steps covers about
        // 10 pixels and across / 10 of them run right.
        f.Draw((0, 400), (across, 400), (140, 400 - (310 - across)));

        var digits = PointCloudRegognizer.GetDirectionString([.. f.Recogniser.Gesture!.NormalizedPoints.Select(PointCloudRegognizer.Point.From)]);
        var along = (int)across / 10;
        Assert.Equal(new string('1', along) + new string('7', 31 - along), digits);
        Assert.Equal(recognised ? "right" : null, f.Matched);
        Assert.Equal(recognised ? 0 : 1, f.NoResults);
        // The best candidate stays on the record either way.
        Assert.Equal("right", f.Recogniser.Gesture!.RecognizedTemplate!.Name);
    }

    [Fact]
    public void OnATieTheTemplateActivatedFirstWins()
    {
        var f = new RecogniserFixture(Template("first", s_right), Template("second", s_right));
        // Both templates have the same shape and score. Activating them in reverse shows that
        // activation order decides, not the order in Templates.
        f.Recogniser.ClearNormalTemplates();
        f.Recogniser.AddNormalTemplate("second");
        f.Recogniser.AddNormalTemplate("first");

        f.Draw((0, 0), (200, 0));

        Assert.Equal("second", f.Matched);
    }

    [Fact]
    public void TapAndStrokeWithNoActiveTemplateReportNoMatch()
    {
        var f = new RecogniserFixture(Template("right", s_right));
        Down(0, 50, 50);
        Step();
        // This move is about 3.6 pixels, too short to be kept, so the tap ends with one raw point.
        Move(0, 53, 52);
        Step();
        Up(0, 53, 52);
        Step();
        Assert.Equal((1, 1), (f.NoResults, f.Recogniser.Gesture!.RawPoints.Count));

        f.Recogniser.ClearNormalTemplates();
        f.Draw((0, 0), (200, 0));

        Assert.Equal(2, f.NoResults);
        Assert.Empty(f.Receiver.Received);
        // With no candidate there is no best template to record, unlike a stroke that only misses
        // the threshold.
        Assert.Null(f.Recogniser.Gesture.RecognizedTemplate);
    }

    [Fact]
    public void SecondFingerFailsTheGestureWithoutANoMatchReport()
    {
        var f = new RecogniserFixture(Template("right", s_right));
        Down(0, 0, 0);
        Step();
        Move(0, 100, 0);
        Step();
        // The second finger lands while the first is still down, which fails the gesture; the
        // script hears of neither a match nor a miss.
        Down(1, 300, 300);
        Step();
        Up(0, 100, 0);
        Up(1, 300, 300);
        Step(2);

        Assert.Equal(Kits.Gestures.GestureState.Failed, f.Recogniser.Gesture!.State);
        Assert.Equal(0, f.NoResults);
        Assert.Empty(f.Receiver.Received);
    }
}
