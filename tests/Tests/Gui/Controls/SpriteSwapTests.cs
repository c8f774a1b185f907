/*
 * Runs the same SetSprite and SetDefaultSprite calls on the button "b1" and the image "img", and
 * reads the sprite name each shows. Background loads finish some frames later, so those tests step
 * until the name changes. The last test balances handle counts instead.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The sprite swap that the button and the image control share, driven on each of them.</summary>
public sealed class SpriteSwapTests : ControlTestBase
{
    /// <summary>
    /// Kept in a different atlas from moon and sun, so showing those does not load it.
    /// </summary>
    private const string Far = "UI/Far/Atlas/far.png";

    private static string? Shown(string control) => Lua<UiImage>($"return {control}.image")!.Sprite?.Name;

    [Theory]
    [InlineData("b1")]
    [InlineData("img")]
    public void AnImmediateSwapShowsTheSpriteAndAPathThatDoesNotLoadShowsNone(string control)
    {
        Lua($"{control}:SetSprite('UI/Atlas/moon.png', false)");
        Assert.Equal("moon", Shown(control));
        Lua($"{control}:SetSprite('UI/Atlas/missing.png', false)");
        Assert.Null(Shown(control));
        Lua($"{control}:SetSprite('UI/Atlas/moon.png', false)");
        Assert.Equal("moon", Shown(control));
    }

    [Theory]
    [InlineData("b1")]
    [InlineData("img")]
    public void ABackgroundLoadShowsThePlaceholderUntilItArrives(string control)
    {
        Lua($"{control}:SetSprite('UI/Atlas/moon.png', false) {control}:SetDefaultSprite('UI/Atlas/sun.png')");
        Assert.Equal("moon", Shown(control));
        // Repeating a path that is still loading must not disturb the load: the placeholder stays,
        // then "far" arrives.
        Lua($"{control}:SetSprite('{Far}', true) {control}:SetSprite('{Far}', true)");
        Assert.Equal("sun", Shown(control));
        StepUntil(() => Shown(control) == "far");
    }

    [Fact]
    public void WithoutAPlaceholderTheOldSpriteStaysUntilTheLoadFails()
    {
        Lua("img:SetSprite('UI/Gone/Atlas/missing.png', true)");
        // "star" is the sprite the image had before the call.
        Assert.Equal("star", Shown("img"));
        StepUntil(() => Shown("img") is null);
    }

    [Fact]
    public void AnotherPathWhileLoadingKeepsTheOlderLoadOffTheImage()
    {
        var assets = AssetManager.Get();
        // The immediate swap overtakes the pending load, whose late result must be ignored.
        Lua($"b1:SetSprite('{Far}', true) b1:SetSprite('UI/Atlas/moon.png', false)");
        Assert.Equal("moon", Shown("b1"));
        // A second request for the same atlas waits on the same load.
        var probe = assets.CreateObject(Far, typeof(Sprite), false, true);
        StepUntil(() => probe.LoadState == EAssetLoadState.Done);
        // The extra frames give the control time to act on the finished load, if it wrongly would.
        Step(2);
        Assert.Equal("moon", Shown("b1"));
        assets.DestroyObject(probe);
    }

    [Fact]
    public void TheDefaultShowsAtOnceWhenNoSpriteIsHeld()
    {
        Lua("img:SetDefaultSprite('UI/Atlas/sun.png')");
        Assert.Equal("sun", Shown("img"));
    }

    [Theory]
    [InlineData("b1")]
    [InlineData("img")]
    public void AControlDestroyedWithoutBeingClearedGivesItsHandlesBack(string control)
    {
        // Handles returned to the pool still count as held while parked there, so they are
        // subtracted.
        int Live() => AssetCounts.HeldReferences - AssetCounts.ParkedHandles;
        var before = Live();
        Lua($"{control}:SetSprite('UI/Atlas/moon.png', false) {control}:SetDefaultSprite('UI/Atlas/sun.png')");
        // One handle is for the shown sprite and one for the default.
        Assert.Equal(before + 2, Live());

        // Destroying the object skips the control's Clear, so its own teardown must return both
        // handles.
        EngineObject.DestroyImmediate(Lua<GuiControl>($"return {control}")!.SceneObject);

        Assert.Equal(before, Live());
    }
}
