/*
 * Drives the text field, control 6, with queued text and keys taken in by real frames.
 */
using cs;
using Quarn;
using VornFall.Lua;
using Xunit;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The text field control works from its template alone: typed text reaches the relay.</summary>
public sealed class GuiInputFiledTests : WidgetWindowTestBase
{
    [Fact]
    public void TypedTextChangesTheFieldAndReachesTheRelay()
    {
        // The second argument is the control's m_nID and the first the Lua global that holds it.
        Open("field", 6);
        var field = Lua<GuiInputFiled>("return field")!;
        field.onValueChanged = Lua<LuaFunction>("return function(s) note('[' .. s .. ']') end");

        // Typed before the tap, "lost" must show up neither in the field nor in the log.
        TextInput.EnqueueText("lost");
        Ui.UiFixture.Step();
        Tap(Centre + new Vector2(0, -300));
        TextInput.EnqueueText("Ann");
        Ui.UiFixture.Step();
        TextInput.EnqueueKey(TextKey.Backspace);
        Ui.UiFixture.Step();

        Assert.Equal(("An", "[Ann] [An]"), (field.Text, Log()));
        Assert.Equal("An", field.m_text!.Text);
    }
}
