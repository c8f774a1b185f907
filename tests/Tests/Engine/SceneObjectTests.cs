/*
 * Checks that a destroyed object equals null and converts to false while its reference is still
 * held.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class SceneObjectTests
{
    [Fact]
    public void DestroyedObjectComparesAsAbsent()
    {
        Runtime.Reset();
        var obj = new SceneObject("a");
        EngineObject.DestroyImmediate(obj);
        Assert.True(obj == null);
        Assert.False(obj);
    }
}
