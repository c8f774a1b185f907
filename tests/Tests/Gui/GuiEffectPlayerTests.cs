/*
 * Plays named effects on one open window and reads the result from its position, the player's
 * current effect and the note log. Lua starts the effects through the window, while the tests
 * reach the window's player directly to pause, resume or tick it. A step is about 0.033 seconds,
 * so 15 steps take "spin" halfway, to a y near 25. Effects that are replaced, stopped or posed
 * over must drop their callbacks, which is why many tests expect an empty log.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>
/// The effect player on an open window: "spin" (listed twice) moves y from 0 to 50 over a second, "slide"
/// moves x from 0 to 100 over half a second.
/// </summary>
public sealed class GuiEffectPlayerTests : GuiTestBase
{
    private readonly GuiObject _window;

    public GuiEffectPlayerTests()
    {
        // The window is shown without a fade, so nothing plays until a test asks for it.
        _window = Lua<GuiObject>("""
            w = gui:CreateGuiScene('s'):LoadGuiObject('UI/Faded.prefab') w:Show()
            function done(win, fx) note(fx) end
            return w
            """)!;
    }

    private GuiEffectPlayer Player => _window.m_guiEffectPlayer;

    private float Y => _window.Transform.LocalPosition.y;

    [Fact]
    public void OnlyATemplateWithEffectsGetsADirectorAndAnAnimator()
    {
        Assert.NotNull(_window.SceneObject.GetComponent<TimelineDirector>());
        Assert.NotNull(_window.SceneObject.GetComponent<MotionPlayer>());
        var plain = Lua<GuiObject>("return gui:GetGuiScene('s'):LoadGuiObject('UI/Plain.prefab')")!;
        Assert.Null(plain.SceneObject.GetComponent<TimelineDirector>());
        Assert.Null(plain.SceneObject.GetComponent<MotionPlayer>());
        Assert.False(plain.m_guiEffectPlayer.IsValid());
        // Having a timeline is enough for Initialize to succeed, but a fade with an empty name
        // counts as none and does not play. Without an object to work on, Initialize returns
        // false.
        var unnamed = new GuiEffectPlayer { fadeInEffect = new GuiEffect { strName = "", timelineAsset = Player.fadeInEffect!.timelineAsset } };
        Assert.True(unnamed.Initialize(new SceneObject("holder")));
        Assert.False(unnamed.PlayFadeInEffect(TimelineUpdateMode.GameTime));
        Assert.False(unnamed.Initialize(null));
    }

    [Fact]
    public void NamesAndAssetsThatDoNotPairUpAreToldNamingTheTemplateAndThePairsStillPlay()
    {
        using var log = new LogCapture();
        // The window has two names for one asset, so "slide" has nothing to play and notes
        // nothing. Its control has one name for two assets. Both keep their "spin" pair, which
        // gives the two notes after 35 steps, a little over the second it lasts.
        Lua("""
            u = gui:CreateGuiScene('t'):LoadGuiObject('UI/Faded.prefab')
            u = gui:GetGuiScene('t'):LoadGuiObject('UI/Uneven.prefab') u:Show()
            u:PlayEffect('slide', done) u:GetControl(1):PlayEffect('spin', done) u:PlayEffect('spin', done)
            """);
        Assert.Equal([
            "UIRoot/UI/Uneven.prefab/Part: the effect names (1) and effect assets (2) differ in number; the unpaired ones are left out",
            "UIRoot/UI/Uneven.prefab: the effect names (2) and effect assets (1) differ in number; the unpaired ones are left out",
        ], log.Errors);
        Step(35);
        Assert.Equal("spin spin", Log());
    }

    [Fact]
    public void ANamedEffectPlaysTheFirstOfItsNameAndReportsOnceAtItsEnd()
    {
        // An unknown name neither interrupts the running effect nor calls back.
        Lua("w:PlayEffect('spin', done) w:PlayEffect('none', done)");
        Step(15);
        Assert.InRange(Y, 20f, 30f);
        // The second entry named "spin" carries the timeline that moves x, so an x of 0 shows that
        // the first entry was chosen.
        Assert.Equal(0f, _window.Transform.LocalPosition.x);
        Step(20);
        Assert.Equal("spin", Log());
        Assert.Null(Player.CurrentEffect);
    }

    [Fact]
    public void AReplacedEffectNeverReportsAndALoopingOneStaysCurrent()
    {
        // "slide" takes over at once and the callback of "spin" is dropped. The last argument
        // makes it loop, so after 40 steps, over twice its length, it is still playing and has not
        // reported.
        Lua("w:PlayEffect('spin', function() note('lost') end) w:PlayEffect('slide', done, 1)");
        Step(40);
        Assert.Equal("", Log());
        Assert.True(Player.IsPlaying());
        Lua("w:StopEffect()");
        // Stopping puts the window back to the effect's start, x 0, instead of leaving it mid-way.
        Assert.Equal((0f, false), (_window.Transform.LocalPosition.x, Player.IsPlaying()));
        Step(3);
        Assert.Equal("", Log());
    }

    [Fact]
    public void PlaybackReversesFromWhereTheEffectIsOrFromItsEnd()
    {
        Lua("w:PlayEffect('spin', function() note('forward') end)");
        Step(15);
        var turned = Y;
        // Reversal starts at the present y, about 25, without a jump. Ten steps take off about 17,
        // leaving about 8, and ten more reach 0, where only the reverse callback is noted.
        Lua("w:PlaybackEffect('spin', done)");
        Assert.Equal(turned, Y, 3);
        Step(10);
        Assert.InRange(Y, 5f, turned - 10f);
        Step(10);
        Assert.Equal((0f, "spin"), (Y, Log()));

        // With nothing playing, the reversal begins at the effect's end, so y jumps to 50 first.
        Lua("w:PlaybackEffect('spin', done)");
        Assert.Equal(50f, Y, 3);
        // One tick that overshoots the start lands on it exactly and finishes.
        Player.Tick(5f);
        Assert.Equal((0f, "spin spin"), (Y, Log()));
    }

    [Fact]
    public void APausedEffectWaitsAndResumes()
    {
        Lua("w:PlayEffect('slide', done)");
        // Stops the half-second slide about a third of the way, so there is movement left to hold
        // back and to finish after resuming.
        Step(5);
        Player.PauseEffect();
        var x = _window.Transform.LocalPosition.x;
        Step(30);
        Assert.Equal((x, ""), (_window.Transform.LocalPosition.x, Log()));
        Player.ResumeEffect();
        Step(20);
        Assert.Equal("slide", Log());
    }

    [Fact]
    public void PosingAtATimeLeavesNoCurrentEffectAndCallsNothing()
    {
        // Posing ends the running "spin" unreported and places "slide" at 0.25 of its 0.5 seconds,
        // hence x 50. The 40 steps then show that nothing goes on playing.
        Lua("w:PlayEffect('spin', function() note('lost') end) w:StopEffectForTime('slide', 0.25)");
        Assert.Equal(50f, _window.Transform.LocalPosition.x, 2);
        Assert.Null(Player.CurrentEffect);
        Step(40);
        Assert.Equal("", Log());
    }

    [Fact]
    public void EffectsDoNotChangeTheWindowState()
    {
        // Asking for an effect during a fade-out leaves the state at FadeOut. Thirty steps later
        // the window is Closed all the same, and the effect's callback has not been called.
        Lua("w:Hide(true) w:PlayEffect('spin', done)");
        Assert.Equal(EGuiState.FadeOut, _window.State);
        Step(30);
        Assert.Equal((EGuiState.Closed, ""), (_window.State, Log()));
    }
}
