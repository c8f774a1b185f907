/*
 * Checks the global Vector3Int, a fixed-point vector in which 1000 stands for one. The aliases
 * keep it apart from the engine's own Vector3Int and float Vector3, which the conversion tests
 * also use.
 */
using Xunit;
using Fixed = Vector3Int;
using Float = Quarn.Vector3;

namespace VornFall.Tests.HostContent;

public sealed class Vector3IntTests
{
    [Fact]
    public void ProductsScaleBackAndTruncateTowardZero()
    {
        // Each product is divided by 1000: 1500 * 2000 / 1000 = 3000.
        Assert.Equal(new Fixed(3000, -5000, 0), new Fixed(1500, -2500, 0) * new Fixed(2000, 2000, 2000));
        // 7 / 1000 and -7 / 1000 both become 0; rounding down would turn the second into -1.
        Assert.Equal(Fixed.zero, new Fixed(7, -7, 0) * 1);
        Assert.Equal(new Fixed(750, -750, 0), new Fixed(1500, -1500, 1) * 500);
        Assert.Equal(new Fixed(1500, -1500, 1), new Fixed(1500, -1500, 1) * 1000);
        Assert.Equal(new Fixed(-1001, 3003, 1000), new Fixed(-1001, 3003, 1000) * Fixed.one);
    }

    [Fact]
    public void SumsSignsAndSquares()
    {
        var a = new Fixed(5, -3, 0);
        // Signs are scaled as well, so positive is 1000, not 1.
        Assert.Equal(new Fixed(1000, -1000, 0), a.GetSign());
        Assert.Equal(new Fixed(6, -2, 1), a + new Fixed(1, 1, 1));
        Assert.Equal(new Fixed(4, -4, -1), a - new Fixed(1, 1, 1));
        // The square is not scaled back: 25 + 9 + 0 = 34.
        Assert.Equal(34, a.Square());
        Assert.Equal(new Fixed(1000, 1000, 1000), Fixed.one);
    }

    [Fact]
    public void FloatConversionsTruncateAndScale()
    {
        Assert.Equal(new Fixed(1, -1, 2500), Fixed.FromVector3(new Float(0.0015f, -0.0015f, 2.5f)));
        Assert.Equal(new Fixed(1000, -1000, 0), Fixed.FromVector3(new Float(1.0009f, -1.0009f, 0)));
        Assert.Equal(new Float(0.001f, 0, -2.5f), new Fixed(1, 0, -2500).ToVector3());
        // Unlike the float conversions, this pair copies the components unscaled.
        Assert.Equal(new Quarn.Vector3Int(4, 5, 6), new Fixed(new Quarn.Vector3Int(4, 5, 6)).ToQuarnVector3Int());
    }

    [Fact]
    public void EqualityAndHashFollowTheComponents()
    {
        var a = new Fixed(1, 2, 3);
        var b = new Fixed(a);
        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(new Fixed(1, 2, 4)));
        // Equal numbers in the engine's type do not make it equal.
        Assert.False(a.Equals((object)new Quarn.Vector3Int(1, 2, 3)));
    }
}
