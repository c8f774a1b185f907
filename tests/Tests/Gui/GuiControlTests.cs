/*
 * Exercises single controls of two open windows: "off" and "deep" from the plain one, "part" from
 * the one with fades. The constructor builds them as Lua globals, the tests drive them by script,
 * and Control hands the same objects to the assertions. Script callbacks write to a shared note
 * log, so its text proves both which completions ran and in what order. One step is about 0.033
 * seconds, so 20 steps outlast a half-second fade.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>The control base: its states and fades, sorting, sub-windows and touch relays, driven from Lua.</summary>
public sealed class GuiControlTests : GuiTestBase
{
    /// <summary>
    /// "deep" is taken by index because its id 1 is also that of the control on the window's root,
    /// which GetControl(1) would return. The done callback notes the control's id and the effect's
    /// name, as in "5:fadeOut".
    /// </summary>
    public GuiControlTests() => Lua("""
        s = gui:CreateGuiScene('s')
        w = s:LoadGuiObject('UI/Plain.prefab') w:Show()
        f = s:LoadGuiObject('UI/Faded.prefab') f:Show()
        off = w:GetControl(2) part = f:GetControl(5) deep = w:GetControls()[2]
        function done(c, fx) note(tostring(c.ID) .. ':' .. fx) end
        """);

    /// <summary>
    /// The name must be a Lua global, such as those set in the constructor.
    /// </summary>
    private static GuiControl Control(string name) => Lua<GuiControl>($"return {name}")!;

    [Fact]
    public void AnInactiveControlStartsClosedAndOpensAtOnce()
    {
        var off = Control("off");
        Assert.Equal((EGuiState.Closed, false), (off.guiState, off.SceneObject.ActiveSelf));
        using var log = new LogCapture();
        // Hiding a closed control and showing an open one change nothing, so the three calls leave
        // a single note. It reads "2:" with no effect name, since this control has no fade to play
        // even when one is asked for.
        Lua("off:Hide(false, done) off:Show(true, done) off:Show(false, done)");
        Assert.Equal((EGuiState.Opened, true, "2:"), (off.guiState, off.SceneObject.ActiveSelf, Log()));
        Assert.Empty(log.Errors);
        Lua("off:Hide(false, done)");
        Assert.Equal((EGuiState.Closed, false, "2: 2:"), (off.guiState, off.SceneObject.ActiveSelf, Log()));
    }

    [Fact]
    public void AControlFadesOutWhileItsWindowTicksIt()
    {
        var part = Control("part");
        Lua("part:Hide(true, done)");
        Assert.Equal(EGuiState.FadeOut, part.guiState);
        Step(20);
        Assert.Equal((EGuiState.Closed, false, "5:fadeOut"), (part.guiState, part.SceneObject.ActiveSelf, Log()));
        Lua("part:Show(true, done)");
        Step(20);
        Assert.Equal((EGuiState.Opened, "5:fadeOut 5:fadeIn"), (part.guiState, Log()));
    }

    /// <summary>
    /// Each case gives the script that runs first and the state expected after StopEffect: a fade
    /// out settles as Closed, a fade in as Opened, while a named effect leaves the state as it was.
    /// </summary>
    [Theory]
    [InlineData("part:Hide(true, done)", EGuiState.Closed)]
    [InlineData("part:Hide() part:Show(true, done)", EGuiState.Opened)]
    [InlineData("part:PlayEffect('spin', done)", EGuiState.Opened)]
    [InlineData("part:PlayEffect('spin', done) part:Hide()", EGuiState.Closed)]
    public void StopEffectSettlesAFadeAndKeepsAnyOtherState(string before, EGuiState after)
    {
        var part = Control("part");
        var active = part.SceneObject.ActiveSelf;
        Lua(before);
        // Read after the script and before the stop, because StopEffect settles the state but must
        // leave the object's active flag as it finds it.
        var wasActive = part.SceneObject.ActiveSelf;
        Lua("part:StopEffect()");
        Assert.Equal((after, wasActive), (part.guiState, part.SceneObject.ActiveSelf));
        Assert.False(part.IsPlaying());
        // About 1.3 seconds, longer than the fade and the one-second spin, so a fade completion
        // that survived the stop would show up in the log.
        Step(40);
        Assert.DoesNotContain("5:fade", Log());
        Assert.True(active);
    }

    [Fact]
    public void AnOwnCanvasAddsTheOffsetAndSubWindowsTakeTheOrderWithoutIt()
    {
        // The two sub-windows differ only in when they are made. "early" exists when the order is
        // set and is handed the plain 3005; "late" is made afterwards and starts from the
        // control's own canvas order, 3005 + 2 = 3007.
        Lua("early = deep:CreateSubGui('UI/Plain.prefab', 'early', true) deep:SetSortingOrder(3005) late = deep:CreateSubGui('UI/Plain.prefab', 'late', true)");
        var deep = Control("deep");
        Assert.Equal((3007, 3007), (deep.SceneObject.GetComponent<Canvas>()!.SortingOrder, deep.GetSortingOrder()));
        Assert.Equal((3005, 3007), (Lua<GuiObject>("return early")!.sortingOrder, Lua<GuiObject>("return late")!.sortingOrder));
        // A new offset is applied to the canvas at once, on the order set before: 3005 + 4 = 3009.
        deep.SortingOrderOffset = 4;
        Assert.Equal(3009, deep.SceneObject.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void SubWindowsAreKeyedByNameOrPathAndGoWithTheirControl()
    {
        // Without a name the path is the key, so the second call returns the first window; a name
        // makes a separate window from the same template.
        Lua("""
            a = off:CreateSubGui('UI/Plain.prefab')
            again = off:CreateSubGui('UI/Plain.prefab')
            named = off:CreateSubGui('UI/Plain.prefab', 'second')
            """);
        var off = Control("off");
        Assert.True(Lua<bool>("return a == again and named ~= a and named.Name == 'second' and a.Name == 'UI/Plain.prefab'"));
        var sub = Lua<GuiObject>("return named")!;
        Assert.Equal((EGuiObjectType.Node, EGuiState.Closed, "second"), (sub.GuiObjectType, sub.State, sub.SceneObject.Name));
        Assert.Same(off.Transform, sub.Transform.Parent);
        Assert.Same(Manager.GetGuiScene("s"), sub.OwnerScene);

        Lua("off:ChangeSubGuiParent('second', part)");
        Assert.Same(Control("part").Transform, sub.Transform.Parent);
        // "part" now holds a window under that same path key, so the move is refused and "a" stays
        // with "off", neither destroyed nor lost.
        Assert.ThrowsAny<Exception>(() => Lua("part:CreateSubGui('UI/Plain.prefab') off:ChangeSubGuiParent('UI/Plain.prefab', part)"));
        Assert.False(Lua<GuiObject>("return a")!.IsDestroyed);
        Assert.Equal(["UI/Plain.prefab"], off.SubGuis!.Keys);

        // Two ways for a sub-window to go: "a" by its key, and "second" along with the faded
        // window, because it now belongs to that window's control "part".
        Lua("off:DestroySubGui('UI/Plain.prefab') s:UnloadGuiObject('UI/Faded.prefab')");
        Step();
        // Either result is accepted, as Lua may hand a destroyed object back as null.
        Assert.True(Lua<GuiObject>("return a") is null || Lua<GuiObject>("return a")!.IsDestroyed);
        Assert.True(sub.IsDestroyed);
        // The bare template has no window component, so it is refused, and the next line checks
        // that no object of it stays in the scene.
        Assert.ThrowsAny<Exception>(() => Lua("s:LoadGuiObject('x', 'UI/Plain.prefab'):GetControl(1):CreateSubGui('UI/Bare.prefab')"));
        Assert.Null(SceneObject.Find("Bare"));
    }

    [Fact]
    public void AControlTicksItsSubWindowsSoTheirFadesFinish()
    {
        // The sub-window is reached through its parents: the scene ticks the faded window, that
        // ticks "part", and "part" ticks the sub-window. If a link were missing, the fade would
        // stay unfinished.
        Lua("sub = part:CreateSubGui('UI/Faded.prefab', 'sub') sub:Show(true, function(win, fx) note('sub:' .. fx) end)");
        Step(20);
        Assert.Equal((EGuiState.Opened, "sub:fadeIn"), (Lua<GuiObject>("return sub")!.State, Log()));
    }

    [Fact]
    public void TouchRelaysReachTheLatestFunctionAndEndWithTheControl()
    {
        var input = Singleton<InputManager>.Get();
        var listeners = input.OnTouchBegin.Count;
        // The second AddTouchBegin replaces "first", which is therefore never noted. The table
        // given with it arrives as the function's first argument, ahead of the position. Adding
        // the listener twice registers it once, and it works although the control is inactive.
        Lua("""
            first = function() note('first') end
            off:AddTouchBegin(first)
            off:AddTouchBegin(function(t, pos) note(t.name .. ':' .. pos.x .. ',' .. pos.y) end, { name = 'g' })
            off:AddTouchEnd(function(pos) note('end:' .. pos.x) end)
            off:AddTouchListener() off:AddTouchListener()
            """);
        Assert.Equal(listeners + 1, input.OnTouchBegin.Count);
        Tap(input);
        Assert.Equal("g:30,40 end:30", Log());

        // A control that woke hears of its destruction; one that never woke drops out at the next touch.
        Lua("part:AddTouchBegin(first) part:AddTouchListener()");
        Assert.Equal(listeners + 2, input.OnTouchBegin.Count);
        EngineObject.DestroyImmediate(Control("part").SceneObject);
        Assert.Equal(listeners + 1, input.OnTouchBegin.Count);
        EngineObject.DestroyImmediate(Control("off").SceneObject);
        Tap(input);
        Assert.Equal((listeners, "g:30,40 end:30"), (input.OnTouchBegin.Count, Log()));
    }

    /// <summary>
    /// Queues a press and a release at 30,40, then runs three frames so that both get through. The
    /// input manager is ticked by hand after each step.
    /// </summary>
    private void Tap(InputManager input)
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, 30, 40));
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, 30, 40));
        for (var i = 0; i < 3; i++)
        {
            Step();
            input.Tick(Frame);
        }
    }

    [Fact]
    public void ContentEventsReachTheScriptFunction()
    {
        // The direct call notes "hit". The effect's clip raises "ping" a tenth of a second in, and
        // the event table turns that into the same call with "boom"; six steps, about 0.2 seconds,
        // pass that point.
        Lua("part.OnRegistEffectPlayerEvent = function(e) note('event:' .. e) end");
        Control("part").RegistEffectPlayerEvent("hit");
        // From the content: an event clip of the control's own effect, through the event table on its object.
        Lua("part:PlayEffect('ping')");
        Step(6);
        Assert.Equal("event:hit event:boom", Log());
    }
}
