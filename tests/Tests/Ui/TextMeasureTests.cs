/*
 * Checks that a wrapped text gets its final height from the layout pass alone, before any frame
 * has drawn it.
 */
using Quarn;
using VornFall.Tests.Text;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

/// <summary>A wrapped text sized by its content on a canvas shown smaller than its design: measured as it is drawn.</summary>
public sealed class TextMeasureTests
{
    public TextMeasureTests()
    {
        Reset();
        UiText.SharedFonts = TextFixture.Chain();
    }

    [Theory]
    [InlineData(768, 1366)]
    [InlineData(450, 800)]
    [InlineData(331, 589)]
    public void ATextMeasuredBeforeItsFirstDrawIsAsTallAsItDraws(int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        var canvas = Overlay();
        canvas.SceneObject.AddComponent<CanvasScale>();
        Step();
        var box = Node("Box", canvas, 420, 0);
        var fitter = box.SceneObject.AddComponent<SizeToContent>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = box.SceneObject.AddComponent<UiText>();
        (text.FontSize, text.Wrap) = (26, true);
        text.Text = "A circle: all the way round, ending where it began. Start at the top, the bottom or either side, "
            + "and go either way round. Small or large, fast or slow, round or squashed.";

        // Layout runs here without a draw, and the box starts at height 0, so the height read next
        // comes from the measured text. If measuring and drawing broke the lines differently, the
        // two frames that follow would change the height.
        UiLayout.Run();
        var measured = box.Rect.height;
        Step(2);

        Assert.Equal(text.PreferredSize.y, measured, 2);
        Assert.Equal(measured, box.Rect.height, 2);
    }
}
