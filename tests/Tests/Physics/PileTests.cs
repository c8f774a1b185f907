/*
 * Puts bodies into states a solver handles badly, exactly coinciding or holding NaN and infinity,
 * and checks that positions stay finite. Pile builds the crowd and Closest measures whether it has
 * come apart.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Physics.PhysicsFixture;

namespace VornFall.Tests.Physics;

/// <summary>Script mistakes that must not wreck the world: a pile of balloons on one point, numbers that are no numbers.</summary>
public class PileTests
{
    public PileTests() => Reset();

    // Balloons as the battle makes them: floating circles, tied to kinematic actors when there are any.
    private static List<Body2D> Pile(int count, float x, float y, int actorCount)
    {
        // Actors stand 2 units apart from x = -30, so thirty of them reach x = 28.
        var actors = Enumerable.Range(0, actorCount).Select(i => Body(i * 2 - 30, -5, Body2DKind.Kinematic)).ToList();
        var pile = new List<Body2D>();
        for (var i = 0; i < count; i++)
        {
            var b = Body(x, y);
            b.Radius = 0.62f;
            b.GravityScale = -0.35f;
            b.LinearDamping = 2;
            b.FixedRotation = true;
            // Balloons take the actors in turn: 90 on 30 gives three each. The check also keeps
            // the remainder from dividing by zero.
            if (actorCount > 0)
                Link(b, actors[i % actorCount], 1.5f).ConnectedAnchor = new Vector2(0, 1.7f);
            pile.Add(b);
        }
        return pile;
    }

    /// <summary>
    /// Compares each pair once; with fewer than two bodies it returns float.MaxValue.
    /// </summary>
    private static float Closest(List<Body2D> bodies)
    {
        var closest = float.MaxValue;
        for (var i = 0; i < bodies.Count; i++)
            for (var j = i + 1; j < bodies.Count; j++)
                closest = Math.Min(closest, Gap(bodies[i], bodies[j]));
        return closest;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void BalloonsOnOnePoint_PartAndStayFinite(int actors)
    {
        var pile = Pile(90, 0, 0, actors);

        Frames(120);

        Assert.All(pile, b => Assert.True(float.IsFinite(b.Transform.Position.x) && float.IsFinite(b.Transform.Position.y)));
        // Stacked exactly, they would still share one place.
        Assert.True(Closest(pile) > 0.05f, $"closest pair {Closest(pile)}");
    }

    [Fact]
    public void NumbersThatAreNoNumbers_LeaveTheOtherBodiesAlone()
    {
        var pile = Pile(10, 0, 0, 3);
        var lost = Body(float.NaN, 0);
        var wild = Body(0, 0.5f);
        wild.Velocity = new Vector2(float.NaN, 1);
        wild.Mass = float.NaN;
        wild.Radius = float.PositiveInfinity;
        Physics2D.Gravity = new Vector2(0, float.NaN);
        pile[0].SceneObject.GetComponent<DistanceLink>()!.Distance = float.NaN;

        Frames(30);

        // The lost body is left out, since its own position was set to NaN.
        Assert.All(pile.Append(wild), b => Assert.True(float.IsFinite(b.Transform.Position.x) && float.IsFinite(b.Transform.Position.y)));
        Assert.False(lost.IsSimulated);
        // The NaN gravity must not take hold; the default stays in force.
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.Gravity);

        // A finite position is enough to bring the lost body back into the simulation at the next
        // frame.
        lost.Transform.Position = new Vector3(3, 3, 0);
        Frames(1);
        Assert.True(lost.IsSimulated);
    }
}
