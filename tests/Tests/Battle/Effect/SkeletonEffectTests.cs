using cs;
using VornFall.Kits.Skeletons;
using VornFall.Tests.HostContent;
using Xunit;
using V3 = global::Vector3Int;

namespace VornFall.Tests.Battle.Effect;

public sealed class SkeletonEffectTests : IDisposable
{
    private static readonly V3 s_one = new(1000, 1000, 1000);
    private readonly EffectContent _content = new();
    private readonly EffectHolderCommon _holder = new();

    public SkeletonEffectTests() => _holder.Initialize(_content.Owner.Transform);

    public void Dispose() => _content.Dispose();

    private EffectSkeleton Record(int id) => (EffectSkeleton)_holder.GetEffectByGUID(id)!;

    private static float Angle(EffectSkeleton rec) => rec.anim!.Skeleton!.Bones[0].Rotation;

    [Theory]
    [InlineData(0, 1500, 3)]
    [InlineData(800, 800, 2)]
    public void NonLooping_IsReleasedWhenItsLifeIsUsedUp(int duration, int life, int releasedInStep)
    {
        var id = _holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, false, duration);
        Assert.Equal(life, Record(id).life);
        for (var step = 1; step < releasedInStep; step++)
        {
            _holder.UpdateEffects(500);
            Assert.False(_holder.IsEffectFinished(id));
        }
        _holder.UpdateEffects(500);
        Assert.True(_holder.IsEffectFinished(id));
    }

    [Fact]
    public void Looping_LivesOneCycleAtATimeAndNeverEndsByItself()
    {
        var id = _holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, true, 5000);
        Assert.Equal(1500, Record(id).life);
        for (var i = 0; i < 10; i++)
            _holder.UpdateEffects(500);
        Assert.False(_holder.IsEffectFinished(id));
        _holder.StopEffect(id);
        Assert.True(_holder.IsEffectFinished(id));
    }

    [Fact]
    public void Paused_NeitherMovesNorAgesAndFramesDoNotAdvanceIt()
    {
        var id = _holder.PlaySkeleton(EffectContent.Pop, "spin", V3.zero, s_one, false, 0);
        var rec = Record(id);
        _holder.UpdateEffects(500);
        var angle = Angle(rec);
        Assert.Equal(30f, angle, 3);
        _holder.PauseEffect(id);
        _holder.UpdateEffects(500);
        for (var i = 0; i < 10; i++)
            AssetContent.Frame();
        Assert.Equal(angle, Angle(rec));
        Assert.Equal(500, rec.currentLife);
        _holder.ResetEffect(id);
        _holder.UpdateEffects(500);
        Assert.Equal(60f, Angle(rec), 3);
    }

    [Fact]
    public void FailedPlays_ReturnZero()
    {
        Assert.Equal(0, _holder.PlaySkeleton(EffectContent.Pop, "walk", V3.zero, s_one, false, 0));
        Assert.Equal(0, _holder.PlaySkeleton(EffectContent.Burst, "spin", V3.zero, s_one, false, 0));
        Assert.Equal(0, _holder.PlaySkeleton("Fx/Missing.prefab", "spin", V3.zero, s_one, false, 0));
    }
}
