/*
 * Loads the hero template into control 1 and drives it through script calls, then checks the
 * skeleton's slots, tracks and drawn output. The helpers look the control up again at each use,
 * since setting skeletonPath can replace the figure. Which image the hand wears is told from the
 * region's name or pixel width: gold 6, ring 5, star 7. The atlas tests follow one control through
 * successive repacks, so their steps depend on the ones before.
 */
using cs;
using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The skeleton control driven from Lua over a packed skeleton template.</summary>
public sealed class GuiSkeletonTests : WidgetWindowTestBase
{
    public GuiSkeletonTests()
    {
        Open("sk", 1);
        Lua($"sk.skeletonPath = '{WidgetWindowContent.Hero}'");
    }

    private static GuiSkeleton Control => Lua<GuiSkeleton>("return sk")!;

    /// <summary>
    /// Null when no skeleton is loaded, so it suits tests that have a template in place.
    /// </summary>
    private static UiSkeleton Figure => Control.SkeletonAnimation!;

    private static Sprite HandRegion => Figure.Skeleton!.FindSlot("hand")!.Attachment!.Region;

    [Fact]
    public void TheTemplateLoadsUnderTheControlWearingBaseAndDrawsMaskedInTheWindow()
    {
        var figure = Figure;
        Assert.Same(Control.Transform, figure.Transform.Parent);
        Assert.Equal("gold", HandRegion.Name);
        Assert.Null(figure.OverrideTexture);
        Step();

        // The body's 40 x 40 square sits on the control's pivot, 200 left of and 400 above the screen's centre,
        // clipped by the mask above it.
        var body = Drawn.From(figure.Skeleton!.FindSlot("body")!.Attachment!.Region.Texture);
        // The screen's centre is (384, 683), so the pivot is at (184, 1083) and the square reaches
        // 20 to either side.
        Assert.Equal((164f, 204f, 1063f, 1103f), (body.Min(v => v.X), body.Max(v => v.X), body.Min(v => v.Y), body.Max(v => v.Y)));
        var drawn = Runtime.DrawList.Commands.First(c => c.Kind == DrawCommandKind.Triangles && c.State.Texture == HandRegion.Texture);
        // The mask is 200 x 200 around the same pivot: 184 - 100 = 84 and 1083 - 100 = 983.
        Assert.Equal(new RectInt(84, 983, 200, 200), drawn.State.Clip);
    }

    [Fact]
    public void EventsAndTheLatestNonLoopingCompletionReachLua()
    {
        // "wave" replaces "hold" before a frame has run, so "first" must never be noted. The
        // completion callback is handed the control, whose ID is 1.
        Lua("""
            sk.onEvent = function(name) note(name) end
            sk:PlayAnim('hold', false, function(c) note('first') end)
            sk:PlayAnim('wave', false, function(c) note('done:' .. tostring(c.ID)) end)
            """);
        // These frames carry "wave" past its events at 0.25 and 0.75 and past its end at 1.
        Step(33);
        Assert.Equal("step hit done:1", Log());

        // The looping play takes over and drops the pending "again" callback, while events go on
        // reaching Lua.
        Lua("sk:PlayAnim('wave', false, function() note('again') end) sk:PlayAnim('wave', true)");
        Step(33);
        Assert.Equal("step hit done:1 step hit", Log());
    }

    [Fact]
    public void StopHoldsAFrameAndPlayingBackRunsEveryTrackBackwardsUntilTheNextPlay()
    {
        // Stopping a named motion puts it on track 0 with the time scale at zero, which freezes
        // it.
        Lua("sk:StopAnim('wave')");
        Assert.Equal((0f, "wave"), (Figure.TimeScale, Figure.State!.GetCurrent(0)!.MotionName));
        // Played back, "hold" goes on track 1 beside "wave". The time scale belongs to the whole
        // figure, so -1 reverses both tracks.
        Lua("sk:PlayBackAnim('hold', true)");
        Assert.Equal((-1f, 2, "hold"), (Figure.TimeScale, Figure.State!.TrackCount, Figure.State.GetCurrent(1)!.MotionName));
        // Without a name, StopAnim leaves the empty motion on track 0; the scale is back to 1
        // after the play before it.
        Lua("sk:PlayAnim('wave', true) sk:StopAnim()");
        Assert.Equal((1f, SkeletonMotion.Empty), (Figure.TimeScale, Figure.State!.GetCurrent(0)!.Motion));
    }

    [Fact]
    public void EachRepackDrawsFromANewAtlasAndFreesTheOneBefore()
    {
        // Changing the skin packs the worn parts into a texture that the control owns and must
        // destroy when it is replaced.
        Lua("sk:SetCurrentSkin('ring')");
        var first = Control.runtimeAtlas!;
        Assert.Equal((5f, true), (HandRegion.Rect.width, ReferenceEquals(first, HandRegion.Texture)));
        Assert.Same(first, Figure.OverrideTexture);

        Lua("sk:ChangeAttachment('default', 'hand', 'hand', 'UI/Skel/star.png', 1)");
        var second = Control.runtimeAtlas!;
        Assert.True(first.IsDestroyed);
        Assert.Equal((7f, 2f), (HandRegion.Rect.width, HandRegion.Rect.height));
        Step();
        // The filter lets through both atlases, so Single fails if the destroyed one is still
        // drawn or the new one is not.
        var textures = Runtime.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.State.Texture is not null).Select(c => c.State.Texture).Distinct();
        Assert.Same(second, Assert.Single(textures, t => t == second || t == first));

        // Taking the star away brings back the ring skin's hand, 5 pixels wide, from yet another
        // atlas.
        Lua("sk:RemoveAttachment('hand', 'hand')");
        Assert.True(second.IsDestroyed);
        Assert.Equal(5f, HandRegion.Rect.width);

        Lua("sk.skeletonPath = ''");
        Assert.True(Control.runtimeAtlas is null && !EngineObject.IsAlive(Figure));
    }

    /// <summary>
    /// A known attachment is worn (10) and an unknown one in a known skin empties the slot (0). An
    /// unknown skin, or an unknown name given to ChangeAttachment, leaves the hand as it was (20).
    /// </summary>
    [Theory]
    [InlineData("sk:SetSlotAttachment('default', 'hand', 'glove')", "hand", 10f)]
    [InlineData("sk:SetSlotAttachment('default', 'hand', 'missing')", "hand", 0f)]
    [InlineData("sk:SetSlotAttachment('nope', 'hand', 'glove')", "hand", 20f)]
    [InlineData("sk:ChangeAttachment('default', 'hand', 'missing', 'UI/Skel/star.png', 1)", "hand", 20f)]
    public void SlotAttachmentsComeFromTheNamedSkin(string call, string slot, float width)
    {
        Lua(call);
        var part = Figure.Skeleton!.FindSlot(slot)!.Attachment;
        Assert.Equal(width, part is QuadPart quad ? quad.Width : 0f);
    }

    [Fact]
    public void TheSamePathKeepsTheSkeletonAndATemplateWithoutOneLogs()
    {
        var figure = Figure;
        Lua($"sk.skeletonPath = '{WidgetWindowContent.Hero}'");
        Assert.Same(figure, Figure);

        using var log = new LogCapture();
        // The old skeleton goes even though the new template has none to put in its place.
        Lua("sk.skeletonPath = 'UI/Skel/Bare.prefab'");
        Step();
        Assert.False(EngineObject.IsAlive(figure));
        Assert.Null(Control.SkeletonAnimation);
        Assert.Contains(log.Errors, e => e.Contains("不存在skeleton SkeletAnimation数据"));
        // These calls pass by not throwing: without a skeleton they do nothing.
        Lua("sk:PlayAnim('wave', false) sk:SetCurrentSkin('ring') sk.timeScale = 2");
    }
}
