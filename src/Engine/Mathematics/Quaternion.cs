using N = System.Numerics;

namespace Quarn;

/// <summary>A rotation. Angles are in degrees; z turns counter-clockwise on screen.</summary>
[Script]
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>The x part of the rotation.</summary>
    public float x;
    /// <summary>The y part of the rotation.</summary>
    public float y;
    /// <summary>The z part of the rotation.</summary>
    public float z;
    /// <summary>The w part of the rotation.</summary>
    public float w;

    /// <summary>A rotation from its four parts.</summary>
    [Script]
    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>No rotation.</summary>
    [Script] public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>
    /// The rotation by <paramref name="z"/> degrees about z, then <paramref name="x"/> about x, then
    /// <paramref name="y"/> about y.
    /// </summary>
    [Script]
    public static Quaternion Euler(float x, float y, float z)
    {
        const float Rad = MathF.PI / 180f;
        return N.Quaternion.CreateFromYawPitchRoll(y * Rad, x * Rad, z * Rad);
    }

    /// <summary>The rotation by the angles of <paramref name="angles"/>, taken as <see cref="Euler(float, float, float)"/> takes them.</summary>
    [Script] public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    /// <summary>The rotation as angles about x, y and z, in degrees from 0 to 360.</summary>
    [Script]
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Decomposition matching Euler(x, y, z) above: yaw about y, pitch about x, roll about z.
            var q = N.Quaternion.Normalize(this);
            var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
            float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
            float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
            const float Deg = 180f / MathF.PI;
            return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
        }
    }

    private static float Wrap(float degrees) => degrees < 0 ? degrees + 360f : degrees;

    /// <summary>The rotation that turns by the right operand, then by the left.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => N.Quaternion.Multiply(a, b);
    /// <summary>Turns a vector by the rotation.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v) => N.Vector3.Transform(v, (N.Quaternion)q);
    /// <summary>Whether two rotations have the same four parts.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public static implicit operator N.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator Quaternion(N.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public readonly bool Equals(Quaternion other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && this == q;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
}
