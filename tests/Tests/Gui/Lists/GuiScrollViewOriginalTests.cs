/*
 * Checks the control over a plain scroll view from both sides: C# sets positions and Lua functions
 * hear them. Here Log() empties the log as it reads, so a bare call discards what settling
 * produced and the next read holds only the move under test.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>The control over a plain scroll view: its normalised positions and its scroll function.</summary>
public sealed class GuiScrollViewOriginalTests : ListTestBase
{
    public GuiScrollViewOriginalTests()
        : base(ListContent.Original)
    {
    }

    [Fact]
    public void TheScrollFunctionHearsTheNewPositionOncePerMove()
    {
        var control = Assert.IsType<GuiScrollViewOriginal>(Lua<GuiControl>("return win:GetControl(1)"));
        control.SetOnValueChanged(Lua<VornFall.Lua.LuaFunction>("return function(x, y) note(x .. ',' .. y) end"));
        Step();
        Log();
        control.verticalNormalizedPosition = 0.25f;
        // Three frames follow a single move, so a function called once per frame would log the
        // position three times.
        Step(3);
        Assert.Equal(("0,0.25", 0.25f), (Log(), control.verticalNormalizedPosition));
        control.RemoveOnValueChanged();
        control.verticalNormalizedPosition = 0.5f;
        Step();
        Assert.Equal("", Log());
    }

    [Fact]
    public void ScriptsSeeOnlyTheControlAndUnloadingReleasesTheScrollFunction()
    {
        // Lua reaches the control through its conversion method although the type itself is absent
        // from the cs table.
        Assert.True(Lua<bool>("return cs.GuiScrollViewOriginal == nil and win:GetControl(1):ToScrollViewOriginal().ID == 1"));
        var control = Assert.IsType<GuiScrollViewOriginal>(Lua<GuiControl>("return win:GetControl(1)"));
        control.SetOnValueChanged(Lua<VornFall.Lua.LuaFunction>("return fresh()"));
        Lua("scene:UnloadGuiObject(win.Name)");
        Step();
        Assert.Equal(0, FreshAlive());
    }
}
