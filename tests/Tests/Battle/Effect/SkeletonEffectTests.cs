/*
 * Follows skeleton effects through a holder: how long they live, how pausing and restarting treat
 * pose and age, and how layers order their drawing. Each record counts its life in milliseconds
 * while its skeleton moves in seconds, and the tests compare the two after the same steps. The Pop
 * skeleton turns evenly, so its root angle shows how much time the pose has received.
 */
using cs;
using VornFall.Kits.Skeletons;
using VornFall.Tests.HostContent;
using Xunit;
using V3 = global::Vector3Int;

namespace VornFall.Tests.Battle.Effect;

public sealed class SkeletonEffectTests : EffectHolderFixture
{
    private EffectSkeleton Record(int id) => (EffectSkeleton)Holder.GetEffectByGUID(id)!;

    private static float Angle(EffectSkeleton rec) => rec.anim!.Skeleton!.Bones[0].Rotation;

    /// <summary>
    /// A duration of 0 takes the animation's own 1500 ms, used up in the third 500 ms step. With
    /// 800 the count is 500, then 1000, so the second step releases it.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, 3)]
    [InlineData(800, 800, 2)]
    public void NonLooping_IsReleasedWhenItsLifeIsUsedUp(int duration, int life, int releasedInStep)
    {
        var id = Holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, false, duration);
        Assert.Equal(life, Record(id).life);
        for (var step = 1; step < releasedInStep; step++)
        {
            Holder.UpdateEffects(500);
            Assert.False(Holder.IsEffectFinished(id));
        }
        Holder.UpdateEffects(500);
        Assert.True(Holder.IsEffectFinished(id));
    }

    [Fact]
    public void Looping_LivesOneCycleAtATimeAndNeverEndsByItself()
    {
        var id = Holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, true, 5000);
        // The 5000 passed in is not used for a loop. The 5000 ms stepped below run past this life
        // of one cycle several times without a release.
        Assert.Equal(1500, Record(id).life);
        for (var i = 0; i < 10; i++)
            Holder.UpdateEffects(500);
        Assert.False(Holder.IsEffectFinished(id));
        Holder.StopEffect(id);
        Assert.True(Holder.IsEffectFinished(id));
    }

    [Fact]
    public void Paused_NeitherMovesNorAgesAndFramesDoNotAdvanceIt()
    {
        var id = Holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, false, 0);
        var rec = Record(id);
        Holder.UpdateEffects(500);
        var angle = Angle(rec);
        // 500 of 1500 ms is a third of the 90 degree turn.
        Assert.Equal(30f, angle, 3);
        Holder.PauseEffect(id);
        Holder.UpdateEffects(500);
        for (var i = 0; i < 10; i++)
            AssetContent.Frame();
        Assert.Equal(angle, Angle(rec));
        Assert.Equal(500, rec.currentLife);
        // Despite its name this carries on from the paused pose: the next step leads from 30 to 60
        // degrees.
        Holder.ResetEffect(id);
        Holder.UpdateEffects(500);
        Assert.Equal(60f, Angle(rec), 3);
    }

    [Fact]
    public void StopSkeletonBegin_RestartsThePoseButNotTheLife()
    {
        var id = Holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, false, 0);
        var rec = Record(id);
        Holder.UpdateEffects(1000);
        Holder.StopSkeletonBegin(id);
        Assert.Equal(0f, Angle(rec), 3);
        // The pose falls back from 60 degrees to 0 but the age stays at 1000, so another 500 ms
        // release the effect although its second turn is only a third done.
        Assert.Equal(1000, rec.currentLife);
        Holder.UpdateEffects(500);
        Assert.True(Holder.IsEffectFinished(id));
    }

    [Fact]
    public void FailedPlays_ReturnZero()
    {
        // In turn: an animation the skeleton lacks, a template without a skeleton, and a missing
        // template.
        Assert.Equal(0, Holder.PlaySkeleton(EffectContent.Pop, "walk", V3.zero, s_one, false, 0));
        Assert.Equal(0, Holder.PlaySkeleton(EffectContent.Burst, "spin", V3.zero, s_one, false, 0));
        Assert.Equal(0, Holder.PlaySkeleton("Fx/Missing.prefab", "spin", V3.zero, s_one, false, 0));
    }

    [Fact]
    public void SetLayerout_MovesTheEffectInTheDrawOrder()
    {
        VornFall.Tests.Engine.CameraTests.MakeCamera(100, 100, 5, new Quarn.Rect(0, 0, 1, 1));
        var red = Record(Holder.PlaySkeleton(EffectContent.Red, "spin", V3.zero, s_one, true, 0));
        var blue = Record(Holder.PlaySkeleton(EffectContent.Blue, "spin", V3.zero, s_one, true, 0));
        Quarn.Texture? Texture(EffectSkeleton rec) => rec.anim!.Skeleton!.Slots[0].Attachment!.Region.Texture;
        List<Quarn.Texture?> Drawn()
        {
            // A step of zero seconds fills the draw list without moving any time.
            Quarn.Runtime.Step(0f);
            return [.. Quarn.Runtime.DrawList.Commands.Where(c => c.Kind == Quarn.DrawCommandKind.Triangles).Select(c => c.State.Texture)];
        }

        red.SetLayerout(3);
        // The higher layer is drawn later and so on top: red at 3 comes after blue, until blue is
        // given 4.
        Assert.Equal([Texture(blue), Texture(red)], Drawn());
        blue.SetLayerout(4);
        Assert.Equal([Texture(red), Texture(blue)], Drawn());
    }
}
