/*
 * Gives the bindings a two-integer value type with arithmetic, equality and ordering operators.
 * Arithmetic builds new values, equality compares both fields, and ordering compares only Length.
 */
using Quarn;

namespace Fixture;

/// <summary>A bound value type: scripts get copies.</summary>
[Script]
public struct Spot : IEquatable<Spot>
{
    public int x;
    public int y;

    [Script]
    public Spot(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Sums the absolute coordinates, so (3, -4) has length 7.
    /// </summary>
    [Script] public readonly int Length => Math.Abs(x) + Math.Abs(y);

    public static Spot operator +(Spot a, Spot b) => new(a.x + b.x, a.y + b.y);
    public static Spot operator -(Spot a, Spot b) => new(a.x - b.x, a.y - b.y);
    public static Spot operator -(Spot a) => new(-a.x, -a.y);
    public static Spot operator *(Spot a, int k) => new(a.x * k, a.y * k);
    public static Spot operator *(int k, Spot a) => new(a.x * k, a.y * k);
    public static bool operator ==(Spot a, Spot b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Spot a, Spot b) => !(a == b);
    /// <summary>
    /// Ordering looks at Length alone: (1, 2) and (2, 1) satisfy both &lt;= and &gt;= yet are not
    /// ==.
    /// </summary>
    public static bool operator <(Spot a, Spot b) => a.Length < b.Length;
    public static bool operator >(Spot a, Spot b) => a.Length > b.Length;
    public static bool operator <=(Spot a, Spot b) => a.Length <= b.Length;
    public static bool operator >=(Spot a, Spot b) => a.Length >= b.Length;

    public readonly bool Equals(Spot other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Spot s && this == s;
    /// <summary>
    /// Hashes the same two fields that == compares, so equal spots hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x}, {y})";
}
