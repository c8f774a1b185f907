/*
 * Drives slider control 4 from scripts and from taps, with its value callback writing to the log.
 * The sprite test counts asset references around repeated swaps, and the last test uses a slider
 * from the odd window whose fill has no image.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;
using Xunit;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The slider control from Lua and from a real press on its track.</summary>
public sealed class GuiSliderTests : WidgetWindowTestBase
{
    public GuiSliderTests()
    {
        Open("sl", 4);
        Lua("sl.OnValueChange = function(v) note(tostring(v)) end");
    }

    private static GuiSlider Control => Lua<GuiSlider>("return sl")!;

    [Fact]
    public void ScriptsAndPressesBothReachTheValueCallback()
    {
        // Setting progress fires the callback with 4, the script then notes 4 itself, and raising
        // the minimum to 5 pushes the value up and fires again.
        Lua("sl.progress = 4 note(tostring(sl.progress)) sl.minValue = 5");
        Assert.Equal("4 4 5", Log());

        // A quarter of the way in from the right end of a 400-wide track.
        Tap(Centre + new Vector2(100, 200));
        // The press is at 300 of 400, so the value is 5 + 0.75 * (10 - 5) = 8.75.
        Assert.Equal("4 4 5 8.75", Log());

        Lua("sl.interactable = false");
        // Were the slider interactable, this press would give 6.25.
        Tap(Centre + new Vector2(-100, 200));
        Assert.Equal((8.75f, false), (Control.progress, Control.interactable));
    }

    [Fact]
    public void TheFillSpriteComesFromThePoolAndAMissingOneEmptiesTheFill()
    {
        Lua("sl:SetFrontSprite('UI/Sprites/fill.png')");
        var sprite = Control.FillImage!.Sprite!;
        var held = AssetCounts.HeldReferences;
        Assert.Equal(3f, sprite.Rect.width);

        // Asking for the sprite already shown must not take a second reference.
        Lua("sl:SetFrontSprite('UI/Sprites/fill.png')");
        Assert.Equal((held, sprite), (AssetCounts.HeldReferences, Control.FillImage!.Sprite));

        Lua("sl:SetFrontSprite('UI/Sprites/none.png')");
        Assert.Null(Control.FillImage!.Sprite);

        // Given back to the pool each time, the handle is the same one again.
        for (var i = 0; i < 3; i++)
            Lua("sl:SetFrontSprite('UI/Sprites/fill.png') sl:Clear()");
        Assert.Equal(held, AssetCounts.HeldReferences);
    }

    [Fact]
    public void ASliderWhoseFillHoldsNoImageRelaysNothing()
    {
        Lua($"odd = s:LoadGuiObject('{WidgetWindowContent.Odd}') odd:Show() bare = odd:GetControl(1)");
        var bare = Assert.IsType<GuiSlider>(Lua<GuiControl>("return bare"));
        Lua("bare:ToSlider().OnValueChange = function(v) note('bare') end");
        // Set on the widget itself, the value changes, but the control must not pass it on.
        bare.SceneObject.GetComponent<Slider>()!.Value = 0.5f;
        Assert.Equal(("", (UiImage?)null), (Log(), bare.FillImage));
    }
}
