/*
 * Checks where particles go, by comparing the centres of drawn quads with positions worked out
 * from speed and gravity. Thrower makes an emitter with a single particle flying right at 2 units
 * a second under full gravity. Tests simulate, call Runtime.Step(0) to draw, and read pixels, 10
 * to a unit around (50, 50), with the centres in the order in which the emitters were created.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class MotionTests
{
    public MotionTests() => EngineFixture.Reset();

    [Theory]
    [InlineData(ParticleSpace.Local)]
    [InlineData(ParticleSpace.World)]
    public void SpeedAndGravityMoveAParticleTheSameForAnySteps(ParticleSpace space)
    {
        Emitters.Camera();
        var stepped = Thrower(space);
        var once = Thrower(space);
        stepped.Play();

        stepped.Steps(1f);
        // One long step must land where 30 small ones do. Adding up speed frame by frame would
        // not: it would fall about 50.7 pixels instead of 49.05.
        once.Simulate(1f);
        Runtime.Step(0);

        // Two units to the right at 2 a second, half of g below: (50 + 20, 50 - 49.05) pixels.
        var centres = Emitters.QuadCentres(Runtime.DrawList);
        Assert.Equal(2, centres.Count);
        foreach (var c in centres)
            EngineFixture.AssertNear(new Vector3(70, 50 - 49.05f), c);
    }

    [Fact]
    public void LocalParticlesFollowTheEmitterAndWorldParticlesStay()
    {
        Emitters.Camera();
        var local = Thrower(ParticleSpace.Local);
        var world = Thrower(ParticleSpace.World);
        local.Simulate(0.5f);
        world.Simulate(0.5f);

        // The emitters are moved after simulating, so only the particle held in local space can be
        // carried along.
        local.Transform.Position = new Vector3(0, 3);
        world.Transform.Position = new Vector3(0, 3);
        Runtime.Step(0);

        // Half of g times 0.5 squared, in pixels: 50 - 12.26 = 37.74. Moving up 3 units adds 30
        // for the local particle.
        var fallen = 50 - 10 * 0.5f * 9.81f * 0.25f;
        var centres = Emitters.QuadCentres(Runtime.DrawList);
        EngineFixture.AssertNear(new Vector3(60, fallen + 30), centres[0]);
        EngineFixture.AssertNear(new Vector3(60, fallen), centres[1]);
    }

    [Fact]
    public void GravityPullsDownTheWorldWhateverTheEmitterIsTurnedTo()
    {
        Emitters.Camera();
        var e = Thrower(ParticleSpace.Local);
        // Turned a quarter: it throws upwards; gravity still pulls towards the bottom of the screen.
        e.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        e.Simulate(1f);
        Runtime.Step(0);

        // The throw of 2 units now goes up, adding 20 pixels to y and nothing to x, while the fall
        // is as large as for an unturned emitter.
        EngineFixture.AssertNear(new Vector3(50, 50 + 20 - 49.05f), Emitters.QuadCentres(Runtime.DrawList)[0]);
    }

    [Fact]
    public void CircleEmitsInsideItsArcAndHeadsOutwards()
    {
        Emitters.Camera();
        var e = Emitters.Make();
        (e.Shape, e.ShapeRadius, e.ShapeArc, e.StartSpeed) = (EmitterShape.Circle, 2, 90, new Vector2(0, 0));
        e.Burst(0, 50);
        e.Simulate(0.01f);
        Runtime.Step(0);
        var still = Emitters.QuadCentres(Runtime.DrawList);
        e.StartSpeed = new Vector2(1, 1);
        // The restart replays the same burst from the same seed, now with a speed of 1 for half a
        // second.
        e.Simulate(0.5f);
        Runtime.Step(0);
        var moving = Emitters.QuadCentres(Runtime.DrawList);

        Assert.Equal(50, still.Count);
        for (var i = 0; i < still.Count; i++)
        {
            var p = (still[i] - new Vector2(50, 50)) / 10;
            Assert.True(p.x >= 0 && p.y >= 0 && p.magnitude <= 2.001f, $"{p} outside the quarter disc");
            // Same seed, same places; moving particles are half a unit further out along the same line.
            var q = (moving[i] - new Vector2(50, 50)) / 10;
            // The distance can grow by the full half unit only if the particle moves straight away
            // from the centre.
            Assert.Equal(p.magnitude + 0.5f, q.magnitude, 3);
        }
    }

    private static ParticleEmitter Thrower(ParticleSpace space)
    {
        // An arc of 0 leaves a single direction, to the right, so the expected positions involve
        // no chance.
        var e = Emitters.Make();
        (e.Space, e.ShapeArc, e.StartSpeed, e.GravityScale, e.StartSize) = (space, 0, new Vector2(2, 2), 1, new Vector2(0.2f, 0.2f));
        e.Burst(0, 1);
        return e;
    }
}
