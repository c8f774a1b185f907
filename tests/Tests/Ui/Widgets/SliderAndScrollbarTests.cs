/*
 * Checks that sliders and scrollbars turn pointer positions into values and values into anchors.
 * The tracks are centred on the screen, so the left end of a 400 wide one is at x = 184, and
 * anchors are read back as fractions of the track. Both widgets report through ValueChanged, which
 * the drag tests collect to see that no value between the steps gets out.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Ui.Widgets;

public sealed class SliderAndScrollbarTests
{
    // A track centred on the screen; fill and handle in stretched areas over it, as templates build them.
    private static Slider MakeSlider(float width, float height)
    {
        var slider = Image("Slider", Screen(), width, height).SceneObject.AddComponent<Slider>();
        slider.FillRect = Fill("Fill", Fill("FillArea", slider));
        var handle = Image("Handle", Fill("HandleArea", slider), 20, 0).LayoutRect;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void DraggingTheHandleSetsAWholeValueAndMovesFillAndHandle()
    {
        var slider = MakeSlider(400, 40);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (0, 10, true);
        var seen = new List<float>();
        slider.ValueChanged.AddListener(seen.Add);
        var handleAtStart = new Vector2(184, 683);

        // 130 of 400 units is 0.325, or 3.25 on the 0 to 10 range, which rounds to 3.
        Drag(handleAtStart, handleAtStart + new Vector2(130, 0));

        Assert.Equal(3f, slider.Value);
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(3f, seen[^1]);
        Assert.Equal(0.3f, slider.FillRect!.AnchorMax.x, 4);
        Assert.Equal((0.3f, 0.3f), (slider.HandleRect!.AnchorMin.x, slider.HandleRect.AnchorMax.x));
    }

    [Theory]
    [InlineData(WidgetDirection.LeftToRight, 100, 0, 0.75f)]
    [InlineData(WidgetDirection.RightToLeft, 100, 0, 0.25f)]
    [InlineData(WidgetDirection.BottomToTop, 0, 100, 0.75f)]
    [InlineData(WidgetDirection.TopToBottom, 0, 100, 0.25f)]
    public void PressingTheTrackJumpsThereAlongTheDirection(WidgetDirection direction, float dx, float dy, float expected)
    {
        var slider = MakeSlider(400, 400);
        slider.Direction = direction;

        Tap(Centre + new Vector2(dx, dy));

        Assert.Equal(expected, slider.NormalizedValue, 4);
        var handle = slider.HandleRect!;
        var along = direction is WidgetDirection.LeftToRight or WidgetDirection.RightToLeft ? handle.AnchorMin.x : handle.AnchorMin.y;
        // Anchors count from the left or bottom whatever the direction, so a press at (200 + 100)
        // / 400 puts the handle at 0.75 even where the value reads 0.25.
        Assert.Equal(dx + dy > 0 ? 0.75f : 0.25f, along, 4);
    }

    [Fact]
    public void ALockedSliderIgnoresTheFingerButTakesValuesFromCode()
    {
        var slider = MakeSlider(400, 40);
        slider.Interactable = false;
        Tap(Centre + new Vector2(100, 0));
        Assert.Equal(0f, slider.Value);
        // Code may set a locked slider, but the value is still held to the range, which ends at 1
        // here.
        slider.Value = 2;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void DraggingTheScrollbarHandleSnapsToItsSteps()
    {
        var bar = Image("Bar", Screen(), 400, 40).SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = Image("Handle", bar, 0, 0).LayoutRect;
        (bar.Size, bar.NumberOfSteps) = (0.25f, 5);
        var seen = new List<float>();
        bar.ValueChanged.AddListener(seen.Add);
        Step();

        // The handle's centre starts an eighth of the way along: 50 units from the left end.
        Drag(new Vector2(234, 683), new Vector2(354, 683));

        // The handle takes a quarter of the track and can travel 300 units; 120 of them are 0.4,
        // and the nearest of the five steps is 0.5.
        Assert.Equal(0.5f, bar.Value);
        // The left edge is 0.5 x 0.75 = 0.375, and the right edge lies the handle's size of 0.25
        // further on.
        Assert.Equal((0.375f, 0.625f), (bar.HandleRect.AnchorMin.x, bar.HandleRect.AnchorMax.x));
        Assert.All(seen, v => Assert.Contains(v, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }));
        bar.Value = 0.9f;
        Assert.Equal(1f, bar.Value);
    }
}
