/*
 * Checks that a DistanceLink keeps two bodies at its length, or only within it when
 * MaxDistanceOnly is set, and that its joint comes and goes with the link and both bodies. The
 * tests build bodies and links with PhysicsFixture, run frames, then measure the gap or count the
 * joints. The last test measures allocations once twenty links are warm.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Physics.PhysicsFixture;

namespace VornFall.Tests.Physics;

public class DistanceLinkTests
{
    public DistanceLinkTests() => Reset();

    [Theory]
    [InlineData(false, 2f, 2f)]
    [InlineData(true, 2f, 2f)]
    [InlineData(false, 0.5f, 0.5f)]
    public void LinkHoldsAHangingBodyAtItsLength(bool rope, float start, float length)
    {
        var anchor = Body(0, 0, Body2DKind.Static);
        // The weight starts level with the anchor at the link's full length, so it has to swing
        // down.
        var weight = Body(start, 0);
        var link = Link(weight, anchor, length);
        link.MaxDistanceOnly = rope;

        Frames(180);

        Assert.InRange(Gap(anchor, weight), length - 0.02f, length + 0.02f);
        // A weight that never moved would also pass the length check, so it must hang lower than
        // it began.
        Assert.True(weight.Transform.Position.y < -0.1f);
    }

    [Fact]
    public void RopeLetsBodiesComeCloserButNotPartFurther()
    {
        Physics2D.Gravity = Vector2.zero;
        var a = Body(0, 0, Body2DKind.Static);
        var b = Body(1, 0);
        Link(b, a, 3).MaxDistanceOnly = true;
        b.Velocity = new Vector2(-0.5f, 0);
        Frames(30);
        // Half a second at 0.5 units a second takes the gap from 1 to 0.75; a link that held its
        // full length would have pushed it towards 3.
        Assert.InRange(Gap(a, b), 0.7f, 0.8f);

        b.Velocity = new Vector2(5, 0);
        Frames(120);
        // Unheld, two seconds at 5 units a second would carry the body past 10.
        Assert.True(Gap(a, b) <= 3.02f, $"gap {Gap(a, b)}");
    }

    [Fact]
    public void AutoConfiguredLengthIsTheAnchorsDistanceWhenMade()
    {
        var anchor = Body(0, 0, Body2DKind.Static);
        var weight = Body(3, 4);
        // Without rotation the anchor stays straight above the weight's centre.
        weight.FixedRotation = true;
        var link = Link(weight, anchor, 1);
        link.Anchor = new Vector2(0, 1);
        link.AutoConfigureDistance = true;

        Frames(1);
        // The weight at (3, 4) with its anchor one unit up is joined at (3, 5), so the length
        // becomes √34, about 5.83, in place of the 1 given above.
        Assert.Equal(Math.Sqrt(3 * 3 + 5 * 5), link.Distance, 3);

        Frames(120);
        var top = weight.Transform.TransformPoint(new Vector3(0, 1, 0));
        // The other anchor is the origin, so the point's magnitude is the joined distance.
        Assert.InRange(top.magnitude, link.Distance - 0.03f, link.Distance + 0.03f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.2f)]
    public void LinkGrownFromZeroHolds(float x, float y)
    {
        // The way a balloon hangs: its joint starts at 0 and eases a share of the way to its target each step.
        var actor = Body(0, 0, Body2DKind.Kinematic);
        var balloon = Body(x, y);
        balloon.GravityScale = -0.5f;
        balloon.LinearDamping = 2;
        var link = Link(balloon, actor, 0);

        for (var i = 0; i < 120; i++)
        {
            // Each frame closes 30% of what is left: 0, then 0.45, then 0.765, and practically 1.5
            // by the end.
            link.Distance += (1.5f - link.Distance) * 0.3f;
            Frames(1);
        }

        var p = balloon.Transform.Position;
        // Two bodies on one point give the link no direction to push along; dividing by that zero
        // gap would show here as NaN.
        Assert.True(float.IsFinite(p.x) && float.IsFinite(p.y), $"balloon at {p}");
        Assert.InRange(Gap(actor, balloon), 1.47f, 1.53f);
        Assert.True(p.y > 1.4f, $"a rising balloon hangs above its actor, got {p}");
    }

    [Fact]
    public void LinkGoesWithEitherBodyAndComesBack()
    {
        var a = Body(0, 0, Body2DKind.Static);
        var b = Body(1, 0);
        var link = Link(b, a, 1);
        Frames(1);
        Assert.True(link.IsLinked);
        Assert.Equal(1, Physics2D.JointCount);

        a.Enabled = false;
        // A body's absence is checked after a frame, whereas disabling the link itself must remove
        // the joint at once.
        Frames(1);
        Assert.False(link.IsLinked);
        Assert.Equal(0, Physics2D.JointCount);

        a.Enabled = true;
        Frames(1);
        Assert.True(link.IsLinked);

        link.Enabled = false;
        Assert.Equal(0, Physics2D.JointCount);
        link.Enabled = true;
        Frames(1);
        Assert.Equal(1, Physics2D.JointCount);

        EngineObject.Destroy(link);
        Frames(1);
        Assert.Equal(0, Physics2D.JointCount);
        // Destroying the link must leave both bodies in the world.
        Assert.Equal(2, Physics2D.BodyCount);
    }

    [Fact]
    public void LinkFromATemplateConnectsItsReferencedBody()
    {
        var prototype = TemplateReader.Read("""
            { "children": [
              { "name": "Actor", "id": "actor", "components": [{ "type": "Body2D", "fields": { "Kind": "Static" } }] },
              { "name": "Balloon", "transform": { "position": [0, -1] },
                "components": [
                  { "type": "Body2D" },
                  { "type": "DistanceLink", "fields": { "ConnectedBody": { "ref": "actor" }, "ConnectedAnchor": [0, 0.5], "Distance": 2 } }
                ] }
            ] }
            """, "Pair.prefab", (_, _) => null);
        var scene = EngineObject.Instantiate(prototype);

        Frames(180);

        var balloon = scene.Transform.Find("Balloon")!.Position;
        // The connected anchor sits 0.5 above the actor at the origin, so the length of 2 is
        // measured from there and not from the actor's centre.
        Assert.InRange((balloon - new Vector3(0, 0.5f, 0)).magnitude, 1.98f, 2.02f);
    }

    [Fact]
    public void AWarmStepAllocatesNothing()
    {
        var anchor = Body(0, 0, Body2DKind.Static);
        for (var i = 0; i < 20; i++)
        {
            var b = Body(i * 0.3f, -1);
            b.Shape = i % 2 == 0 ? Body2DShape.Box : Body2DShape.Circle;
            var link = Link(b, anchor, 1 + i * 0.1f);
            // Every third link is a rope, so both kinds are in the measured steps.
            link.MaxDistanceOnly = i % 3 == 0;
        }
        Frames(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Direct physics steps and whole engine frames are both measured.
        for (var i = 0; i < 60; i++)
            Physics2D.Step(Frame);
        Frames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, Physics2D.JointCount);
    }
}
