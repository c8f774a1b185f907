/*
 * Drives balloon entities through Lua in an initialised scene and checks the host objects behind
 * them. Each test's script leaves its balloon in the global `balloon`, which `Balloon` fetches, so
 * the script has to run first. Calls to `UpdateGraph` with a step length then move the balloon on
 * without a running world. The checks cover its delayed appearance, joint, line, animation,
 * pooling and failed initialisation.
 */
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Battle.Scene;
using Xunit;

namespace VornFall.Tests.Battle.Entity;

public sealed class BalloonEntityTests : InitialisedSceneTests
{
    private BalloonEntity Balloon() => Lua.DoString<BalloonEntity>("return balloon")!;

    [Theory]
    [InlineData(16, 3)]
    [InlineData(0, 1)]
    public void NewBalloon_ShowsInTheStepThatCountsThreeOfThatStep(int step, int shownIn)
    {
        // With a step of 16 the third call is the first to reach 3 * 16 = 48. With a step of 0 the
        // target is 0 as well, so the first call already shows the balloon.
        Lua.DoString("actor = newActor() balloon = newBalloon(actor)");
        var balloon = Balloon();
        Assert.False(balloon.objEntity!.ActiveSelf);
        for (var i = 1; i <= 4; i++)
        {
            Lua.DoString($"balloon:UpdateGraph({step})");
            Assert.Equal(i >= shownIn, balloon.objEntity.ActiveSelf);
            Assert.Equal(i >= shownIn, balloon.Line!.ActiveSelf);
        }
        // The fourth pass and this value show that the count ends for good once the line is
        // visible.
        Assert.Equal(-1, balloon.lineDelay);
    }

    [Fact]
    public void Joint_EasesTowardItsTarget_TiedToTheActorsAnchor()
    {
        Lua.DoString("actor = newActor() balloon = newBalloon(actor) balloon.targetDistance = 1");
        var joint = Balloon().distanceJoint2D!;
        Assert.Same(Lua.DoString<ActorEntity>("return actor")!.objEntity!.GetComponent<Body2D>(), joint.ConnectedBody);
        Assert.Equal(new Vector2(0, 1), joint.ConnectedAnchor);
        Assert.Equal(0f, joint.Distance);
        Lua.DoString("balloon:UpdateGraph(16)");
        // Each step closes 0.3 of the remaining gap: 0 + 0.3 * 1 = 0.3, then 0.3 + 0.3 * 0.7 =
        // 0.51.
        Assert.Equal(0.3f, joint.Distance, 5);
        Lua.DoString("balloon:UpdateGraph(16)");
        Assert.Equal(0.51f, joint.Distance, 5);
    }

    // The balloon's anchor stays at the origin; the actor's sits one unit above the actor.
    [Theory]
    [InlineData(1, 45f)]
    [InlineData(-1, -45f)]
    public void Line_SpansTheAnchors(float actorX, float angle)
    {
        Lua.DoString($"actor = newActor({actorX}) balloon = newBalloon(actor) balloon:UpdateGraph(16)");
        var balloon = Balloon();
        // The anchors are (0, 0) and (actorX, 1), so the length is the root of 1 + 1 and the
        // midpoint is (actorX / 2, 0.5).
        Assert.Equal(MathF.Sqrt(2), balloon.m_dist, 4);
        Assert.Equal(new Vector3(actorX / 2, 0.5f, 0), balloon.m_linePos);
        Assert.Equal(angle, balloon.m_lineAngle, 3);
        var line = balloon.Line!.Transform;
        // The string sprite is 2 units wide.
        Assert.Equal(MathF.Sqrt(2) / 2, line.LocalScale.y, 4);
        Assert.Equal(0.3f, line.LocalScale.x);
        Assert.Equal(balloon.m_linePos, line.Position);
        Assert.Equal(angle, Normalised(line.EulerAngles.z), 3);
    }

    [Fact]
    public void CoincidingAnchors_KeepTheLastAngleWithZeroLength()
    {
        // Moving the actor to y -1 puts its anchor, one unit higher, on the balloon's at the
        // origin. Two equal points give no direction, so the 45 degrees of the first step must
        // survive.
        Lua.DoString("actor = newActor(1) balloon = newBalloon(actor) balloon:UpdateGraph(16) actor:InitPostion(0, -1, 0) balloon:UpdateGraph(16)");
        var balloon = Balloon();
        Assert.Equal(0f, balloon.m_dist);
        Assert.Equal(45f, balloon.m_lineAngle, 3);
        var line = balloon.Line!.Transform;
        Assert.Equal(0f, line.LocalScale.y);
        Assert.False(float.IsNaN(line.Rotation.z) || float.IsNaN(line.Rotation.w));
    }

    [Fact]
    public void PlayAnimation_OncePerLife_AndResetUsesSpeedUp()
    {
        Lua.DoString("actor = newActor() balloon = newBalloon(actor) balloon:PlayAnimation('pop')");
        var balloon = Balloon();
        Assert.True(balloon.m_animator!.Enabled);
        Assert.False(balloon.Gesture!.ActiveSelf);
        // Showing the gesture again makes a second run of `PlayAnimation` visible: had it not been
        // ignored, it would have hidden the gesture as the first call did.
        Lua.DoString("balloon:SetGestureStatus(true) balloon:PlayAnimation('pop')");
        Assert.True(balloon.Gesture.ActiveSelf);
        // `speedUp` is a percentage, so 150 resets the paused animator to 1.5 rather than to 1.
        Lua.DoString("balloon.speedUp = 150 balloon:AnimatorPause()");
        Assert.Equal(0f, balloon.m_animator.Speed);
        Lua.DoString("balloon:AnimatorReset()");
        Assert.Equal(1.5f, balloon.m_animator.Speed);
    }

    [Fact]
    public void Cleared_ReturnsToThePoolAndNothingElseOfTheStepRuns()
    {
        Lua.DoString("actor = newActor() balloon = newBalloon(actor) balloon.targetDistance = 1 balloon:Clear() balloon:UpdateGraph(16)");
        var balloon = Balloon();
        // A full step would have eased the distance to 0.3 and begun the delay count; both still
        // hold their starting values.
        Assert.Equal(0f, balloon.distanceJoint2D!.Distance);
        Assert.Equal(0, balloon.lineDelay);
        // `rawequal` compares identity without metamethods, so this proves that the pool hands out
        // the very same balloon.
        Assert.True(Lua.DoString<bool>("return rawequal(scene:GetBalloon(), balloon)"));
    }

    [Fact]
    public void BrokenTemplate_IsAScriptErrorAndLeavesTheBalloonUninitialised()
    {
        // The prefab must be replaced before `Init` loads it. The global is assigned before the
        // error is thrown, so the balloon can still be inspected afterwards.
        var error = Assert.Throws<LuaException>(() => Lua.DoString($"balloon = scene:GetBalloon() balloon.prefab = '{BattleContent.ActorPath}' balloon:Init(scene)"));
        Assert.Contains(BattleContent.ActorPath, error.Message);
        Assert.Contains("DistanceLink", error.Message);
        Assert.False(Balloon().isInit);
        Assert.Null(Balloon().m_assetEntity);
    }

    /// <summary>
    /// Maps angles above 180 to their negative equivalent, so 315 compares equal to an expected
    /// -45.
    /// </summary>
    private static float Normalised(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
