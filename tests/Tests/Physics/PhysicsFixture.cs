/*
 * Builds small physics worlds for the tests; Reset must run before anything is made, because
 * Runtime and Physics2D hold static state.
 */
using Quarn;

namespace VornFall.Tests.Physics;

/// <summary>A fresh engine and physics world, with helpers that make bodies and run frames.</summary>
public static class PhysicsFixture
{
    public const float Frame = 1 / 60f;

    public static void Reset()
    {
        Runtime.Reset();
        Physics2D.Reset();
    }

    public static Body2D Body(float x, float y, Body2DKind kind = Body2DKind.Dynamic)
    {
        var obj = new SceneObject("Body");
        // Placed before the component is added, so the body never exists at the origin first.
        obj.Transform.Position = new Vector3(x, y, 0);
        var body = obj.AddComponent<Body2D>();
        body.Kind = kind;
        body.Radius = 0.1f;
        return body;
    }

    /// <summary>
    /// The link lives on the first body's scene object, so destroying that object takes the link
    /// too.
    /// </summary>
    public static DistanceLink Link(Body2D from, Body2D to, float distance)
    {
        var link = from.SceneObject.AddComponent<DistanceLink>();
        link.ConnectedBody = to;
        link.Distance = distance;
        return link;
    }

    public static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(Frame);
    }

    /// <summary>
    /// Measured between centres, ignoring radii and link anchors.
    /// </summary>
    public static float Gap(Body2D a, Body2D b) => (a.Transform.Position - b.Transform.Position).magnitude;
}
