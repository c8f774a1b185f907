/*
 * Uses controls whose widget or template is absent and checks the exact error text. Scripts get a
 * LuaException with the line in front, and host code gets an InvalidOperationException.
 */
using cs;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>A control used without the widget or template it works through says which, at the script's line.</summary>
public sealed class MissingPartTests : WidgetWindowTestBase
{
    public MissingPartTests()
    {
        // The slider here is complete, for the case that clears it; the odd window supplies the
        // controls that lack a widget.
        Open("sl", 4);
        Lua($"odd = s:LoadGuiObject('{WidgetWindowContent.Odd}') odd:Show()");
    }

    [Theory]
    [InlineData("local v = odd:GetControl(3):ToSlider().progress", "cs.GuiSlider.progress: the object has no Slider")]
    [InlineData("odd:GetControl(3):ToSlider().interactable = false", "cs.GuiSlider.interactable: the object has no Slider")]
    [InlineData("sl:Clear() sl.maxValue = 2", "cs.GuiSlider.maxValue: the control is not initialised or was cleared, so it holds no Slider")]
    [InlineData("w:GetControl(1):ToGuiSkeleton().scale = 2", "cs.GuiSkeleton.scale: no skeleton template is loaded: set skeletonPath to one first")]
    public void AScriptGetsTheMemberAndWhatIsMissing(string chunk, string message)
    {
        var e = Assert.Throws<LuaException>(() => Lua("local x = 1\n" + chunk));
        Assert.EndsWith(":2: " + message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void HostCallersOfTheToggleAndFieldGetTheSame()
    {
        var toggle = Assert.IsType<GuiToggle>(Lua<GuiControl>("return odd:GetControl(4)"));
        var field = Assert.IsType<GuiInputFiled>(Lua<GuiControl>("return odd:GetControl(5)"));
        // For host callers the member name has no "cs." in front.
        Assert.Equal("GuiToggle.IsOn: the object has no Toggle", Assert.Throws<InvalidOperationException>(() => toggle.IsOn = true).Message);
        Assert.Equal("GuiInputFiled.Text: the object has no InputField", Assert.Throws<InvalidOperationException>(() => field.Text).Message);
    }
}
