namespace Quarn;

/// <summary>A point or direction in the plane; a value, so scripts get a copy.</summary>
[Script]
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;

    /// <summary>A vector from its two components.</summary>
    [Script]
    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>(0, 0).</summary>
    [Script] public static Vector2 zero => default;
    /// <summary>(1, 1).</summary>
    [Script] public static Vector2 one => new(1, 1);
    /// <summary>The vector's length.</summary>
    [Script] public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>The square of the length, cheaper than the length itself.</summary>
    [Script] public readonly float sqrMagnitude => x * x + y * y;
    /// <summary>The vector at length 1, or zero when it is (almost) zero.</summary>
    [Script] public readonly Vector2 normalized => magnitude > 1e-6f ? this / magnitude : default;

    /// <summary>How far <paramref name="a"/> is from <paramref name="b"/>.</summary>
    [Script] public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    /// <summary>The dot product of <paramref name="a"/> and <paramref name="b"/>.</summary>
    [Script] public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    /// <summary>
    /// The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, with
    /// <paramref name="t"/> held between 0 and 1.
    /// </summary>
    [Script] public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Adds two vectors.</summary>
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    /// <summary>Subtracts the right vector from the left.</summary>
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    /// <summary>The vector pointing the other way.</summary>
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    /// <summary>Scales a vector by a number.</summary>
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    /// <summary>Scales a vector by a number.</summary>
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    /// <summary>Divides a vector by a number.</summary>
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>Whether two vectors have the same components.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
    public static implicit operator System.Numerics.Vector2(Vector2 v) => new(v.x, v.y);
    public static implicit operator Vector2(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public readonly bool Equals(Vector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
