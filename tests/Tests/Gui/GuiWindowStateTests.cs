/*
 * Drives a window's open and close states from Lua and checks the state, the scene object and the
 * scene's list of fading names. A test usually loads a faded or plain window, defines the two
 * callbacks in Notes, calls Show or Hide, then steps frames so that a fade can run. The callbacks
 * write to the Lua log, which Log() reads without clearing, so a later expectation repeats the
 * earlier entries.
 */
using cs;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>The open/close state machine of windows, its fades and their interruptions, driven from Lua.</summary>
public sealed class GuiWindowStateTests : GuiTestBase
{
    private GuiObject _window = null!;

    /// <summary>
    /// Leaves the scene in the Lua global s and the window in w. Later scripts and Fading depend on
    /// both, so this has to run first.
    /// </summary>
    private GuiObject Load(string path)
    {
        _window = Lua<GuiObject>($"s = gui:CreateGuiScene('s') w = s:LoadGuiObject('w', '{path}') return w")!;
        return _window;
    }

    private IReadOnlyList<string> Fading => Manager.GetGuiScene("s")!.FadingNames;

    /// <summary>
    /// An entry ends with the effect name handed to the callback. A completion without a fade
    /// passes an empty name, which gives "shown:true:" with nothing after the last colon.
    /// </summary>
    private const string Notes = """
        function shown(win, fx) note('shown:' .. tostring(win == w) .. ':' .. fx) end
        function hidden(win, fx) note('hidden:' .. fx) end
        """;

    [Fact]
    public void AFadeInMovesThroughFadeInToOpenedAndReportsItsName()
    {
        var window = Load(GuiContent.Faded);
        Lua(Notes + " w:Show(true, shown)");
        Assert.Equal((EGuiState.FadeIn, true, true), (window.State, window.Visible, window.SceneObject.ActiveSelf));
        Assert.Equal(["w"], Fading);
        // Five frames land inside the fade, with x strictly between its ends and no callback yet;
        // fifteen more complete it.
        Step(5);
        Assert.InRange(window.Transform.LocalPosition.x, 10f, 90f);
        Assert.Equal("", Log());
        Step(15);
        Assert.Equal((EGuiState.Opened, "shown:true:fadeIn"), (window.State, Log()));
        Assert.Empty(Fading);
        Lua("w:Hide(true, hidden)");
        Assert.Equal(EGuiState.FadeOut, window.State);
        Step(20);
        Assert.Equal((EGuiState.Closed, false, false), (window.State, window.Visible, window.SceneObject.ActiveSelf));
        Assert.Equal("shown:true:fadeIn hidden:fadeOut", Log());
    }

    [Fact]
    public void AFadeThatCannotStartLogsAndCompletesAtOnce()
    {
        var window = Load(GuiContent.Plain);
        using var log = new LogCapture();
        Lua(Notes + " w:Show(true, shown)");
        Assert.Equal((EGuiState.Opened, "shown:true:"), (window.State, Log()));
        Lua("w:Hide(true, hidden)");
        Assert.Equal(["打开UI:w，播放淡入动画失败", "关闭UI:w，播放淡出动画失败"], log.Errors);
        Assert.Equal((EGuiState.Closed, "shown:true: hidden:"), (window.State, Log()));
    }

    [Fact]
    public void CallsThatDoNothingNeverCallTheirFunction()
    {
        var window = Load(GuiContent.Plain);
        Lua(Notes + " w:Hide(false, hidden) w:Show()");
        // Deactivating the object behind the window's back leaves the state Opened. The next Show
        // turns the object on again but, with no state change, drops its callback.
        window.SceneObject.SetActive(false);
        Lua("w:Show(false, shown)");
        Assert.Equal((EGuiState.Opened, true, true), (window.State, window.Visible, window.SceneObject.ActiveSelf));
        Lua("w:Hide() w:Hide(false, hidden) w:PlayEffect('spin', shown)");
        Assert.Equal("", Log());
    }

    [Fact]
    public void AnUninitialisedWindowLogsItsStateError()
    {
        // Added by hand instead of loaded through a scene, the component stays Invalid and has no
        // name, hence the gap after "UI:" in the messages.
        var window = new Quarn.SceneObject("loose").AddComponent<GuiObject>();
        using var log = new LogCapture();
        window.Show();
        window.Hide();
        Assert.Equal(["打开UI:, 状态错误:Invalid", "关闭UI:, 状态错误:Invalid"], log.Errors);
        Assert.Equal(EGuiState.Invalid, window.State);
    }

    [Fact]
    public void HidingWithoutFadeDuringAFadeInClosesAtOnceAndDropsTheShowCallback()
    {
        var window = Load(GuiContent.Faded);
        Lua(Notes + " w:Show(true, shown)");
        Step(3);
        Lua("w:Hide(false, hidden)");
        Assert.Equal((EGuiState.Closed, false, "hidden:"), (window.State, window.SceneObject.ActiveSelf, Log()));
        Assert.Empty(Fading);
        Assert.False(window.m_guiEffectPlayer.IsPlaying());
        // Runs past the point where the fade would have ended, so a completion left behind would
        // show up as a second log entry.
        Step(20);
        Assert.Equal("hidden:", Log());
    }

    [Fact]
    public void ShowingWithoutFadeDuringAFadeOutKeepsTheWindowOpen()
    {
        var window = Load(GuiContent.Faded);
        Lua(Notes + " w:Show() w:Hide(true, hidden)");
        Step(3);
        Lua("w:Show(false, shown)");
        Assert.Equal((EGuiState.Opened, "shown:true:"), (window.State, Log()));
        Assert.Empty(Fading);
        // If the replaced fade-out were still pending, these frames would close the window and log
        // "hidden".
        Step(20);
        Assert.Equal((EGuiState.Opened, true), (window.State, window.SceneObject.ActiveSelf));
        Assert.Equal("shown:true:", Log());
    }

    [Fact]
    public void AFadeInReplacesAFadeOutAndTheNameStaysListedOnce()
    {
        var window = Load(GuiContent.Faded);
        Lua(Notes + " w:Show() w:Hide(true, hidden)");
        Step(3);
        Lua("w:Show(true, shown)");
        Assert.Equal(["w"], Fading);
        Assert.Equal(EGuiState.FadeIn, window.State);
        Step(20);
        Assert.Equal((EGuiState.Opened, "shown:true:fadeIn"), (window.State, Log()));
        Assert.Empty(Fading);
    }

    [Fact]
    public void AFailingCompletionComesBackAsAnErrorAndKeepsItsStateChange()
    {
        var window = Load(GuiContent.Faded);
        Lua("w:Show(true, function() error('boom') end)");
        // The Lua error surfaces from the frame that completes the fade, not from Show. State and
        // fading list are already settled by then, so neither depends on the callback succeeding.
        var error = Assert.ThrowsAny<Exception>(() => Step(20));
        Assert.Contains("boom", error.Message);
        Assert.Equal(EGuiState.Opened, window.State);
        Assert.Empty(Fading);
    }
}
