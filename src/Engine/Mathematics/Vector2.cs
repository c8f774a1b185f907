namespace Quarn;

[Script]
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    [Script]
    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    [Script] public static Vector2 zero => default;
    [Script] public static Vector2 one => new(1, 1);
    [Script] public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    [Script] public readonly float sqrMagnitude => x * x + y * y;
    [Script] public readonly Vector2 normalized => magnitude > 1e-6f ? this / magnitude : default;

    [Script] public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    [Script] public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    [Script] public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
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
