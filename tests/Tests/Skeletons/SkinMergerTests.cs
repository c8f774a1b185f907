/*
 * Walks one SkinMerger through its life on a figure: wearing the base, replacing a sprite,
 * starting afresh and forgetting. The steps build on each other, since the replacement made midway
 * is what the later counts and the atlas check look at.
 */
using Quarn;
using VornFall.Kits.Skeletons;
using Xunit;
using static VornFall.Tests.Skeletons.SkeletonFixture;

namespace VornFall.Tests.Skeletons;

public class SkinMergerTests
{
    public SkinMergerTests() => ResetWithCamera();

    [Fact]
    public void WearingBaseKeepsTheReplacements_StartingAfreshEmptiesThem()
    {
        // The fixture's data has no "base" skin.
        var figure = Figure();
        var merger = new SkinMerger();
        Assert.False(merger.SetCurrent(figure, figure.Data!.FindSkin("gold")!));
        Assert.Null(merger.Atlas);

        merger.WearBase(figure);
        Assert.Null(merger.Current);
        Assert.Same(SpriteAt("Sprites/body").Texture, merger.Source);

        var hand = figure.Data.DefaultSkin.GetAttachment(1, "hand")!;
        Assert.True(merger.Replace(figure, 1, "hand", hand, Solid("loaded", 5, 3, 0xff777777), 1f));
        var atlas = merger.Atlas!;
        Assert.Same(atlas.GetSprite("loaded"), figure.Skeleton!.Slots[1].Attachment!.Region);

        // Wearing the base again leaves the one replacement in Dynamic, while Start empties the
        // same skin.
        merger.WearBase(figure);
        Assert.Equal(1, merger.Dynamic!.Count);
        merger.Start(figure);
        Assert.Equal(0, merger.Dynamic.Count);

        merger.Forget();
        Assert.False(EngineObject.IsAlive(atlas));
        Assert.Null(merger.Source);
    }
}
