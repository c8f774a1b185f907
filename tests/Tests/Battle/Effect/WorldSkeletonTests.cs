/*
 * Shows that a started game world stops frames from moving a skeleton that a script made itself,
 * and that frames take over again once the world is gone. The script leaves the skeleton in the
 * Lua global "figure", from which TrackTime is read afresh each time.
 */
using cs;
using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Tests.Battle.Scene;
using Xunit;

namespace VornFall.Tests.Battle.Effect;

/// <summary>World-space skeletons against the frame clock, whoever made them.</summary>
public sealed class WorldSkeletonTests : IDisposable
{
    private readonly BattleContent _battle = new();

    public void Dispose() => _battle.Dispose();

    private float TrackTime => _battle.Lua.DoString<float>("return figure.State:GetCurrent(0).TrackTime");

    [Fact]
    public void WhileTheWorldIsStarted_ASkeletonAScriptMakesMovesOnlyWhenStepped_OtherwiseByTheFrame()
    {
        BattleContent.StartWorld();
        Assert.True(GameWorld.IsStarted());
        _battle.InitScene();
        // The scene effect is played only to borrow its loaded skeleton data for the new
        // component.
        _battle.Lua.DoString($"""
            local fx = scene:PlaySkeleton('{BattleContent.SkeletonFxPath}', 'idle', Vector3Int.zero, Vector3Int.one, true, 0)
            figure = Quarn.SceneObject('Mine'):AddComponent(VornFall.Kits.Skeletons.SkeletonFigure)
            figure.Data = scene:GetEffectByGUID(fx).anim.Data
            figure.Loop = true
            figure.AnimationName = 'idle'
            """);
        // The flag stays true while the world is started, so it alone does not tell whether frames
        // move the skeleton.
        Assert.True(_battle.Lua.DoString<SkeletonFigure>("return figure")!.AdvancesItself);

        BattleContent.Frame(30);
        Assert.Equal(0f, TrackTime);
        _battle.Lua.DoString("figure:Step(0.25)");
        Assert.Equal(0.25f, TrackTime, 4);

        // Once the world is gone the frame moves it again.
        EngineObject.Destroy(GameWorld.Get()!.SceneObject);
        BattleContent.Frame();
        Assert.False(GameWorld.IsStarted());
        // Taken after the frame that removes the world, so the comparison covers only frames
        // without one.
        var before = TrackTime;
        BattleContent.Frame(3);
        Assert.True(TrackTime > before);
    }
}
