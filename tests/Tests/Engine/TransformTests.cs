/*
 * Checks the rotation and parent arithmetic of transforms: angles must survive the trip through a
 * quaternion, and local and world placement must convert both ways through a moved, turned and
 * scaled parent.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class TransformTests
{
    public TransformTests() => EngineFixture.Reset();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(0, 0, 359)]
    [InlineData(30, 60, 90)]
    [InlineData(10, 200, 300)]
    public void EulerAnglesComeBackAsSet(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, so the angles read back are turned
        // into a quaternion again and the rotations are compared; only a lone z is compared as a
        // number.
        var back = Quaternion.Euler(x, y, z).eulerAngles;
        var again = Quaternion.Euler(back);
        var q = Quaternion.Euler(x, y, z);
        // Same rotation (q and -q are one), and a lone z turn reads back as itself.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(q, again)) > 0.99999f, $"{back}");
        if (x == 0 && y == 0)
            Assert.Equal(z, back.z, 3);
    }

    [Fact]
    public void WorldPlacementThroughParents()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scaled by 2, turned a quarter counter-clockwise: one unit right becomes two units up.
        EngineFixture.AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.z, 3);
        EngineFixture.AssertNear(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // The inverse of the step above: (10, 4) less the parent's (10, 0) is (0, 4), turned back
        // a quarter is (4, 0), and halved is (2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        EngineFixture.AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        // Keeping the world placement while moving to the root.
        child.Transform.SetParent(null);
        EngineFixture.AssertNear(new Vector3(10, 4, 0), child.Transform.LocalPosition);
        Assert.Equal(90f, child.Transform.LocalEulerAngles.z, 3);
        // A transform that is its own parent would form a cycle, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }
}
