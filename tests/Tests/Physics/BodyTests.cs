/*
 * Checks how a Body2D answers to gravity, damping, time scale, hand-moved transforms and being
 * switched off or destroyed. The tests make bodies with PhysicsFixture, run frames of 1/60 s and
 * read the transforms back. Settings such as Physics2D.Gravity are static, so the constructor
 * resets the engine and the physics world before each test builds anything.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Physics.PhysicsFixture;

namespace VornFall.Tests.Physics;

public class BodyTests
{
    public BodyTests() => Reset();

    [Fact]
    public void DynamicBodyFallsUnderGravityAndTurnsItsTransform()
    {
        var body = Body(0, 0);
        body.AngularVelocity = 90;
        // Damping would leave the turn short of the 90 degrees expected after one second.
        body.AngularDamping = 0;

        Frames(60);

        // One second of free fall from rest: about g/2 down, with the step's small excess.
        var y = body.Transform.Position.y;
        Assert.InRange(y, -5.05f, -4.85f);
        Assert.InRange(body.Velocity.y, -9.9f, -9.7f);
        Assert.InRange(body.Transform.EulerAngles.z, 89f, 91f);
    }

    [Theory]
    [InlineData(Body2DKind.Dynamic, 1f, -20f, true)]
    [InlineData(Body2DKind.Dynamic, 0.5f, -9.81f, true)]
    [InlineData(Body2DKind.Dynamic, -1f, -9.81f, true)]
    [InlineData(Body2DKind.Dynamic, 0f, -9.81f, false)]
    [InlineData(Body2DKind.Kinematic, 1f, -9.81f, false)]
    [InlineData(Body2DKind.Static, 1f, -9.81f, false)]
    public void FallFollowsKindGravityAndScale(Body2DKind kind, float scale, float gravity, bool moves)
    {
        // Sixty steps of velocity first, then position: g dt² (1 + 2 + ... + 60).
        var expectedY = moves ? gravity * scale * 1830f / 3600f : 0f;
        Physics2D.Gravity = new Vector2(0, gravity);
        var body = Body(0, 0, kind);
        body.GravityScale = scale;

        Frames(60);

        // Compared to two decimals: gravity -20 at scale 1 gives -20 × 1830 / 3600, about -10.17,
        // and scale -1 under -9.81 gives a rise of about 4.99.
        Assert.Equal(expectedY, body.Transform.Position.y, 2);
    }

    [Fact]
    public void DampingSlowsAndFixedRotationKeepsTheTurn()
    {
        // With no gravity, only damping can change the velocities set below.
        Physics2D.Gravity = Vector2.zero;
        var free = Body(0, 0);
        var damped = Body(0, 5);
        damped.LinearDamping = 2;
        damped.FixedRotation = true;
        foreach (var b in new[] { free, damped })
        {
            b.Velocity = new Vector2(1, 0);
            b.AngularVelocity = 90;
        }

        Frames(60);

        Assert.InRange(free.Transform.Position.x, 0.99f, 1.01f);
        // Damping of 2 over one second lets a speed of 1 cover about (1 - e^-2) / 2 = 0.43 units.
        Assert.InRange(damped.Transform.Position.x, 0.3f, 0.6f);
        Assert.Equal(0f, damped.Transform.EulerAngles.z);
    }

    [Fact]
    public void BodyTakesATransformMovedByHand()
    {
        var body = Body(0, 0, Body2DKind.Kinematic);
        var falling = Body(10, 0);
        // One frame first, so the moves below reach bodies the world has already stepped.
        Frames(1);

        body.Transform.Position = new Vector3(3, 4, 0);
        falling.Transform.Position = new Vector3(10, 100, 0);
        Frames(1);

        Assert.Equal(new Vector3(3, 4, 0), body.Transform.Position);
        // A frame or two of fall is under 0.01 units, so the body stays just below its new height
        // instead of returning to the old one.
        Assert.InRange(falling.Transform.Position.y, 99.9f, 100f);
    }

    [Fact]
    public void OwnerStepsTheWorldWhenFramesDoNot()
    {
        var body = Body(0, 0);
        Physics2D.AutoStep = false;

        // With AutoStep off, frames must leave the body exactly where it is; only the direct steps
        // below move it.
        Frames(30);
        Assert.Equal(0f, body.Transform.Position.y);

        for (var i = 0; i < 60; i++)
            Physics2D.Step(Frame);
        Assert.InRange(body.Transform.Position.y, -5.05f, -4.85f);
    }

    [Fact]
    public void ScaledTimeDrivesTheFrameStep()
    {
        var body = Body(0, 0);
        Time.TimeScale = 0;
        Frames(30);
        Assert.Equal(0f, body.Transform.Position.y);

        // Frames of 1/30 s make two sub-steps each: half a second falls as far as thirty frames of 1/60 s.
        Time.TimeScale = 1;
        for (var i = 0; i < 15; i++)
            Runtime.Step(1 / 30f);
        // Read before Reset clears the world for the comparison run.
        var twoSubSteps = body.Transform.Position.y;
        Reset();
        var other = Body(0, 0);
        Frames(30);
        Assert.Equal(other.Transform.Position.y, twoSubSteps, 4);
    }

    [Fact]
    public void DisabledOrDestroyedBodyLeavesTheWorld()
    {
        var a = Body(0, 0);
        var b = Body(0, 5);
        Frames(1);
        Assert.Equal(2, Physics2D.BodyCount);

        a.Enabled = false;
        // The count falls at once, with no frame between, for a disabled component and for an
        // inactive scene object alike.
        Assert.Equal(1, Physics2D.BodyCount);
        b.SceneObject.SetActive(false);
        Assert.Equal(0, Physics2D.BodyCount);
        var yWhileOff = a.Transform.Position.y;
        Frames(10);
        Assert.Equal(yWhileOff, a.Transform.Position.y);

        // Coming back is checked only after a frame, unlike leaving.
        a.Enabled = true;
        b.SceneObject.SetActive(true);
        Frames(1);
        Assert.Equal(2, Physics2D.BodyCount);

        // One body goes as a component and the other with its whole scene object; both must be
        // gone after a frame.
        EngineObject.Destroy(a);
        EngineObject.Destroy(b.SceneObject);
        Frames(1);
        Assert.Equal(0, Physics2D.BodyCount);
    }

    [Fact]
    public void BodiesFromATemplateCollide()
    {
        var prototype = TemplateReader.Read("""
            { "children": [
              { "name": "Floor", "transform": { "position": [0, -1] },
                "components": [{ "type": "Body2D", "fields": { "Kind": "Static", "Shape": "Box", "Size": [10, 1] } }] },
              { "name": "Ball", "transform": { "position": [0, 2] },
                "components": [{ "type": "Body2D", "fields": { "Radius": 0.5, "Mass": 2 } }] }
            ] }
            """, "Drop.prefab", (_, _) => null);
        var scene = EngineObject.Instantiate(prototype);

        // Free fall over the 2 units takes about 0.64 s, so two seconds leave the ball time to
        // settle.
        Frames(120);

        // The ball rests on the floor's top at -0.5, its centre one radius above.
        var ball = scene.Transform.Find("Ball")!;
        Assert.InRange(ball.Position.y, -0.05f, 0.05f);
        // Reading the mass back shows that the template's fields reached the component.
        Assert.Equal(2f, ball.SceneObject.GetComponent<Body2D>()!.Mass);
    }
}
