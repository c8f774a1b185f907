using cs;
using Quarn;

/// <summary>
/// A 3D vector in fixed point: each component counts thousandths of a unit, so the battle clock and effect
/// positions add up the same on every device.
/// </summary>
[Script]
public struct Vector3Int : IEquatable<Vector3Int>
{
    /// <summary>The x component, in thousandths of a unit.</summary>
    [Script] public int x;
    /// <summary>The y component, in thousandths of a unit.</summary>
    [Script] public int y;
    /// <summary>The z component, in thousandths of a unit.</summary>
    [Script] public int z;

    /// <summary>A vector of the three components, each in thousandths of a unit.</summary>
    [Script]
    public Vector3Int(int a_nX, int a_nY, int a_nZ)
    {
        x = a_nX;
        y = a_nY;
        z = a_nZ;
    }

    /// <summary>A copy of the vector.</summary>
    [Script]
    public Vector3Int(Vector3Int a_other)
        : this(a_other.x, a_other.y, a_other.z)
    {
    }

    /// <summary>A copy of the engine's whole-number vector, its components taken as thousandths.</summary>
    [Script]
    public Vector3Int(Quarn.Vector3Int a_other)
        : this(a_other.x, a_other.y, a_other.z)
    {
    }

    /// <summary>The vector (0, 0, 0).</summary>
    [Script] public static Vector3Int zero => default;

    /// <summary>The vector of one unit on each axis: (1000, 1000, 1000).</summary>
    [Script] public static Vector3Int one => new(Utility.intRate, Utility.intRate, Utility.intRate);

    /// <summary>The fixed-point vector of a vector in units: each component times 1000, truncated toward zero.</summary>
    [Script]
    public static Vector3Int FromVector3(Vector3 a_pos)
        => new((int)(a_pos.x * Utility.floatRate), (int)(a_pos.y * Utility.floatRate), (int)(a_pos.z * Utility.floatRate));

    /// <summary>The vector in units.</summary>
    [Script]
    public readonly Vector3 ToVector3() => new(x / Utility.floatRate, y / Utility.floatRate, z / Utility.floatRate);

    public readonly Quarn.Vector3Int ToQuarnVector3Int() => new(x, y, z);

    /// <summary>The squared length, in millionths of a unit.</summary>
    [Script]
    public readonly int Square() => x * x + y * y + z * z;

    /// <summary>Each component replaced by 1000, -1000 or 0, by its sign.</summary>
    [Script]
    public readonly Vector3Int GetSign() => new(Sign(x), Sign(y), Sign(z));

    /// <summary>The sum, component by component.</summary>
    [Script]
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    /// <summary>The difference, component by component.</summary>
    [Script]
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    // Both factors are fixed point, so the product is scaled back once; integer division truncates toward zero.
    /// <summary>The product component by component, in fixed point: each product over 1000, truncated toward zero.</summary>
    [Script]
    public static Vector3Int operator *(Vector3Int a, Vector3Int b)
        => new(a.x * b.x / Utility.intRate, a.y * b.y / Utility.intRate, a.z * b.z / Utility.intRate);

    /// <summary>The vector scaled by n thousandths, truncated toward zero.</summary>
    [Script]
    public static Vector3Int operator *(Vector3Int a, int n)
        => new(a.x * n / Utility.intRate, a.y * n / Utility.intRate, a.z * n / Utility.intRate);

    /// <summary>Whether all three components are equal.</summary>
    [Script]
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3Int a, Vector3Int b) => !(a == b);

    public readonly bool Equals(Vector3Int other) => this == other;

    /// <summary>Whether the value is a vector with the same three components.</summary>
    [Script]
    public override readonly bool Equals(object? obj) => obj is Vector3Int v && this == v;

    /// <summary>A hash of the three components.</summary>
    [Script]
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => $"({x}, {y}, {z})";

    private static int Sign(int a_n) => a_n > 0 ? Utility.intRate : a_n < 0 ? -Utility.intRate : 0;
}
