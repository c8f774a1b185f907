/*
 * Drives button controls through Lua calls and finger events, then checks the log, the engine
 * objects and the draw list. The base class opens the window and sets b1, b2 and b7 before this
 * constructor hooks the three relays of b1, so b1 alone logs its events. Finger queues an event
 * and runs a frame, whereas Clicked.Invoke raises a click directly, without a press. After a
 * change of material or grey, a Step is needed before the draw list shows it.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The button control from Lua: its relays, press scaling, enabling and grey through its material.</summary>
public sealed class GuiButtonTests : ControlTestBase
{
    /// <summary>
    /// The window's centre (384, 683) moved by (-200, 0): the middle of button 1 at (184, 683).
    /// </summary>
    private static readonly Vector2 s_first = ControlContent.At(-200, 0);

    /// <summary>
    /// Each relay logs its name and whether the argument is b1 itself, as in "OnClick:true".
    /// </summary>
    public GuiButtonTests() => Lua("""
        for _, name in ipairs({ 'OnMouseDown', 'OnMouseUp', 'OnClick' }) do
            b1[name] = function(b) note(name .. ':' .. tostring(b == b1)) end
        end
        """);

    [Fact]
    public void PressShrinksTheButtonAndEachRelayGetsTheButton()
    {
        var button = Control<GuiButton>("b1");
        Finger(PointerEventKind.Down, s_first);
        // The template's downScale of 0.5 shrinks x and y while held; z stays 1.
        Assert.Equal((new Vector3(0.5f, 0.5f, 1), "OnMouseDown:true"), (button.Transform.LocalScale, Log()));
        Finger(PointerEventKind.Up, s_first);
        Assert.Equal((Vector3.one, "OnMouseDown:true OnMouseUp:true OnClick:true"), (button.Transform.LocalScale, Log()));
    }

    [Fact]
    public void AnAnimatorShowsThePressOnlyOnAButtonThatAnimatesAndItsHandleGoesWithClear()
    {
        var (animated, plain) = (Control<GuiButton>("b1"), Control<GuiButton>("b2"));
        plain._SetButtonAnimator("UI/Fx/Press.controller");
        // Counted after the plain button's call and before the animated one's, so that Clear must
        // give back just what the animated button took.
        var held = AssetCounts.HeldReferences;
        animated._SetButtonAnimator("UI/Fx/Press.controller");
        Assert.Null(plain.SceneObject.GetComponent<MotionPlayer>());
        Assert.Equal(WidgetTransition.Animation, animated.button!.Transition);

        Finger(PointerEventKind.Down, s_first);
        // With the frame that Finger runs, this makes 4/30 of a second, longer than the 0.1 second
        // clip.
        Step(3);
        Assert.Equal(30f, animated.Transform.LocalEulerAngles.z, 2);
        // Released, it stays the selected one: highlighted.
        Finger(PointerEventKind.Up, s_first);
        Step(3);
        Assert.Equal(10f, animated.Transform.LocalEulerAngles.z, 2);

        animated.Clear();
        Assert.Equal(held, AssetCounts.HeldReferences);
    }

    /// <summary>
    /// Both ways of turning the button off drop only OnClick from the log.
    /// </summary>
    [Theory]
    [InlineData("b1.interactable = false")]
    [InlineData("b1:DisableMake()")]
    public void AButtonThatTakesNoClicksStillRelaysPressAndRelease(string off)
    {
        Lua(off);
        Finger(PointerEventKind.Down, s_first);
        Finger(PointerEventKind.Up, s_first);
        Assert.Equal("OnMouseDown:true OnMouseUp:true", Log());
    }

    [Fact]
    public void DisableHidesAndEnableRestoresOpaqueWhiteWhateverTheColourWas()
    {
        var button = Control<GuiButton>("b1");
        Lua("b1:SetColor(0.2, 0.4, 0.6, 0.8) b1:DisableMake()");
        // Disabling leaves white with no alpha and turns the engine's button off, so the colour
        // set before is lost, not stored.
        Assert.Equal((new Color(1, 1, 1, 0), false), (button.image!.Color, button.button!.Enabled));
        Lua("b1:EnableMake()");
        Assert.Equal((Color.white, true), (button.image!.Color, button.button!.Enabled));
        Finger(PointerEventKind.Down, s_first);
        Finger(PointerEventKind.Up, s_first);
        Assert.EndsWith("OnClick:true", Log());
    }

    [Fact]
    public void ClearTakesOffHostActionsAndReleasesTheRelays()
    {
        var button = Control<GuiButton>("b1");
        // Kept in a local so that the same click event can be raised again after Clear.
        var engine = button.button!;
        var clicks = 0;
        button.AddListener(() => clicks++);
        engine.Clicked.Invoke();
        Assert.Equal((1, "OnClick:true"), (clicks, Log()));
        Lua("b1:Clear()");
        engine.Clicked.Invoke();
        // No listener is left, neither the host's action nor the control's own, and both counts
        // stay where they were.
        Assert.Equal((0, 1, "OnClick:true"), (engine.Clicked.ListenerCount, clicks, Log()));
    }

    [Fact]
    public void AScriptActionOnTheClickIsTakenOffByTheSameFunction()
    {
        var engine = Control<GuiButton>("b2").button!;
        Lua("function extra() note('extra') end b2:AddListener(extra)");
        engine.Clicked.Invoke();
        Lua("b2:RemoveListener(extra)");
        engine.Clicked.Invoke();
        // The one listener left is the control's own; b2 has no OnClick relay, so it logs nothing.
        Assert.Equal((1, "extra"), (engine.Clicked.ListenerCount, Log()));
    }

    [Fact]
    public void GreyFollowsTheMaterialSoOnlyItsSharersTurnGrey()
    {
        // Grey is set twice on b1, yet a single false below takes it off: it is a switch, not a
        // count. On b7, which has no material, setting it has no effect and it reads back false.
        Lua("b1.grayMode = true b1.grayMode = true b7.grayMode = true");
        Step();
        Assert.Equal("true false true false", Lua<string>("return table.concat({ tostring(b1.grayMode), tostring(b2.grayMode), tostring(img.image.Material:IsKeywordEnabled('GRAY_COLOR')), tostring(b7.grayMode) }, ' ')"));
        // The first button and the image share a material; the middle one and the bare one draw as before.
        Assert.Equal([true, false, true, false], new[] { ControlContent.At(-200, 0), ControlContent.At(0, 0), ControlContent.At(200, 0), ControlContent.At(0, -500) }
            .Select(p => Assert.Single(Drawn.At(p)).Grey));
        Lua("b1.grayMode = false");
        Step();
        Assert.False(Assert.Single(Drawn.At(ControlContent.At(200, 0))).Grey);
    }

    [Fact]
    public void AChangedMaterialIsSharedByPathAndNoneReturnsToTheDefault()
    {
        var other = Control<GuiButton>("b2");
        // b2 leaves its own material for the one b1 uses. The path yields the same shared object,
        // so greying b1 greys b2.
        Lua("b2:ChangeImageMaterial('UI/Mat/Shade.uimat') b1.grayMode = true");
        Assert.True(Lua<bool>("return b2.grayMode"));
        Lua("b2:ChangeImageMaterial(nil)");
        Assert.Equal((null, false), (other.image!.Material, Lua<bool>("return b2.grayMode")));
        // A path that leads to no material leaves the image on the default, as nil does.
        Lua("b2:ChangeImageMaterial('UI/Mat/Missing.uimat')");
        Assert.Null(other.image!.Material);
    }

    [Fact]
    public void AButtonWithoutItsEngineButtonReportsAndStaysInert()
    {
        using var log = new VornFall.Tests.HostContent.LogCapture();
        // The base class loaded its window before the capture began, so a second copy is loaded
        // under another name to catch the report. SetSprite on the broken button must not throw.
        Lua($"again = s:LoadGuiObject('again', '{ControlContent.Window}') again:GetControl(8):ToButton():SetSprite('UI/Atlas/moon.png', false)");
        Assert.Equal(["GuiButton加载失败！"], log.Errors.Where(e => e.Contains("GuiButton")));
        // Without an engine button the property reads false instead of failing.
        Assert.False(Lua<bool>("return again:GetControl(8):ToButton().interactable"));
    }
}
