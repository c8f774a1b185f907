/*
 * Runs one Lua script that builds two bodies and a link, then checks the outcome from C# and from
 * Lua. The constructor resets physics and registers the host's bindings, which the script needs
 * before it can name a Quarn type.
 */
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Lua;
using Xunit;

namespace VornFall.Tests.Physics;

/// <summary>A script ties one body to another and eases the link's length, as the game's balloons do.</summary>
public sealed class PhysicsScriptTests : LuaFixture
{
    public PhysicsScriptTests()
    {
        Physics2D.Reset();
        State.Register(VornFall.Host.Bindings.Register);
        // A destroyed engine object is still a non-null C# reference, so scripts need this test to
        // see it as gone.
        HostObjects.IsAbsent = o => o is EngineObject e && !EngineObject.IsAlive(e);
    }

    [Fact]
    public void ScriptBuildsAndSteersALink()
    {
        // Gravity points up, so the balloon rises above its actor. AutoStep is off because the
        // script steps the world itself.
        State.DoString("""
            Quarn.Physics2D.Gravity = Quarn.Vector2(0, 4)
            Quarn.Physics2D.AutoStep = false
            local actor = Quarn.SceneObject('Actor'):AddComponent(Quarn.Body2D)
            actor.Kind = Quarn.Body2DKind.Static
            local balloon = Quarn.SceneObject('Balloon')
            local body = balloon:AddComponent(Quarn.Body2D)
            body.LinearDamping = 3
            link = balloon:AddComponent(Quarn.DistanceLink)
            link.ConnectedBody = actor
            link.Distance = 0
            for i = 1, 120 do
                link.Distance = link.Distance + (2 - link.Distance) * 0.3
                Quarn.Physics2D.Step(1 / 60)
            end
            """, "balloon");

        var balloon = SceneObject.Find("Balloon")!.Transform.Position;
        Assert.InRange(balloon.y, 1.97f, 2.03f);
        // The script declares link without local, so this later chunk can still read it.
        Assert.True(Lua<bool>("return link.IsLinked and math.abs(link.Distance - 2) < 1e-3"));
    }
}
