using cs;
using VornFall.Lua;
using Xunit;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The toggle control works from its template alone: the template's state, and a real click relayed.</summary>
public sealed class GuiToggleTests : WidgetWindowTestBase
{
    [Fact]
    public void ARealClickFlipsTheTemplateToggleAndReachesTheRelay()
    {
        Open("tg", 5);
        var toggle = Lua<GuiToggle>("return tg")!;
        Assert.True(toggle.IsOn);
        toggle.OnClick = Lua<LuaFunction>("return function(t) note('click:' .. t.ID .. ':' .. tostring(t:ToToggle() == tg)) end");

        Tap(Centre);
        Assert.Equal((false, "click:5:true"), (toggle.IsOn, Log()));

        // A click beside it goes elsewhere.
        Tap(Centre + new Quarn.Vector2(80, 0));
        Assert.Equal((false, "click:5:true"), (toggle.IsOn, Log()));
    }
}
