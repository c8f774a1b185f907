/*
 * Checks how GuiCanvasAdaptation sets up a canvas scaler for the screen it starts on. Each test
 * instantiates the same template and steps a frame, in which the component does its work, then
 * reads the scaler and the component's record of the screen size. The theory sets the screen
 * before that frame; the other test changes it afterwards.
 */
using cs;
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Gui.Adapt;

public sealed class GuiCanvasAdaptationTests
{
    /// <summary>
    /// The scaler starts at 100 x 100 and 0.5, values that no test expects, so the results can only
    /// come from the adaptation.
    /// </summary>
    private const string Template = """
        { "name": "Canvas", "components": [
            { "type": "Canvas" },
            { "type": "CanvasScale", "fields": { "ReferenceResolution": [100, 100], "MatchWidthOrHeight": 0.5 } },
            { "type": "cs.GuiCanvasAdaptation" } ] }
        """;

    public GuiCanvasAdaptationTests()
    {
        Reset();
        HostStartup.RegisterTypes();
    }

    // A screen relatively wider than 768:1366 keeps the design height, a narrower or equal one the design width.
    [Theory]
    [InlineData(768, 1366, 0f, 768f, 1366f)]
    [InlineData(1080, 1920, 1f, 1080f * 1366 / 1920, 1366f)]
    [InlineData(720, 1280, 1f, 720f * 1366 / 1280, 1366f)]
    [InlineData(1080, 2340, 0f, 768f, 2340f * 768 / 1080)]
    [InlineData(1536, 2048, 1f, 1536f * 1366 / 2048, 1366f)]
    public void ATemplateCanvasKeepsTheDesignSideThatTheScreenWouldCut(int width, int height, float match, float unitsWide, float unitsHigh)
    {
        (Screen.Width, Screen.Height) = (width, height);
        var canvas = EngineObject.Instantiate(TemplateReader.Read(Template, "Canvas.prefab", (_, _) => null));

        Step();

        var scaler = canvas.GetComponent<CanvasScale>()!;
        Assert.Equal(new Vector2(768, 1366), scaler.ReferenceResolution);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        var adaptation = canvas.GetComponent<GuiCanvasAdaptation>()!;
        Assert.Equal((width, height), (adaptation.m_nLastWidth, adaptation.m_nLastHeight));
        // At 1080 x 2340 the width stays 768 and the height becomes 2340 * 768 / 1080 = 1664. 1080
        // x 1920 is 0.5625, just wider than 768:1366 at 0.5622, so there the height stays.
        var rect = canvas.GetComponent<LayoutRect>()!.Rect;
        Assert.Equal(unitsWide, rect.width, 1);
        Assert.Equal(unitsHigh, rect.height, 1);
    }

    [Fact]
    public void TheSetUpRunsOnceAndALaterScreenSizeIsNotFollowed()
    {
        var canvas = EngineObject.Instantiate(TemplateReader.Read(Template, "Canvas.prefab", (_, _) => null));
        Step();
        (Screen.Width, Screen.Height) = (1536, 2048);
        // 1536 x 2048 would need a match of 1, so a match still at 0 shows that the second frame
        // did no new set-up.
        Step();

        Assert.Equal(0f, canvas.GetComponent<CanvasScale>()!.MatchWidthOrHeight);
        Assert.Equal(768, canvas.GetComponent<GuiCanvasAdaptation>()!.m_nLastWidth);
    }
}
