namespace Quarn;

/// <summary>A point or direction in space; a value, so scripts get a copy.</summary>
[Script]
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;
    /// <summary>The z component.</summary>
    public float z;

    /// <summary>A vector from its components; z defaults to 0.</summary>
    [Script]
    public Vector3(float x, float y, float z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>(0, 0, 0).</summary>
    [Script] public static Vector3 zero => default;
    /// <summary>(1, 1, 1).</summary>
    [Script] public static Vector3 one => new(1, 1, 1);
    /// <summary>(0, 1, 0).</summary>
    [Script] public static Vector3 up => new(0, 1, 0);
    /// <summary>(1, 0, 0).</summary>
    [Script] public static Vector3 right => new(1, 0, 0);
    /// <summary>(0, 0, 1).</summary>
    [Script] public static Vector3 forward => new(0, 0, 1);
    /// <summary>The vector's length.</summary>
    [Script] public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>The square of the length, cheaper than the length itself.</summary>
    [Script] public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>The vector at length 1, or zero when it is (almost) zero.</summary>
    [Script] public readonly Vector3 normalized => magnitude > 1e-6f ? this / magnitude : default;

    /// <summary>How far <paramref name="a"/> is from <paramref name="b"/>.</summary>
    [Script] public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    /// <summary>The dot product of <paramref name="a"/> and <paramref name="b"/>.</summary>
    [Script] public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>The cross product of <paramref name="a"/> and <paramref name="b"/>.</summary>
    [Script] public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>
    /// The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, with
    /// <paramref name="t"/> held between 0 and 1.
    /// </summary>
    [Script] public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    /// <summary>Multiplies <paramref name="a"/> and <paramref name="b"/> component by component.</summary>
    [Script] public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Adds two vectors.</summary>
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    /// <summary>Subtracts the right vector from the left.</summary>
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    /// <summary>The vector pointing the other way.</summary>
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    /// <summary>Scales a vector by a number.</summary>
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Scales a vector by a number.</summary>
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Divides a vector by a number.</summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>Whether two vectors have the same components.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
    public static implicit operator System.Numerics.Vector3(Vector3 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector3(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    public readonly bool Equals(Vector3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector3 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}
