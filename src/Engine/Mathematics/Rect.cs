namespace Quarn;

/// <summary>An axis-aligned rectangle: x and y are its lower-left corner.</summary>
[Script]
public struct Rect : IEquatable<Rect>
{
    /// <summary>The left edge.</summary>
    public float x;
    /// <summary>The bottom edge.</summary>
    public float y;
    /// <summary>The width.</summary>
    public float width;
    /// <summary>The height.</summary>
    public float height;

    /// <summary>A rectangle from its lower left corner and its size.</summary>
    [Script]
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>The left edge.</summary>
    [Script] public readonly float xMin => x;
    /// <summary>The bottom edge.</summary>
    [Script] public readonly float yMin => y;
    /// <summary>The right edge.</summary>
    [Script] public readonly float xMax => x + width;
    /// <summary>The top edge.</summary>
    [Script] public readonly float yMax => y + height;
    /// <summary>The middle point.</summary>
    [Script] public readonly Vector2 center => new(x + width / 2, y + height / 2);
    /// <summary>Width and height.</summary>
    [Script] public readonly Vector2 size => new(width, height);

    /// <summary>
    /// Whether <paramref name="p"/> lies inside; the left and bottom edges count, the right and top do not.
    /// </summary>
    [Script] public readonly bool Contains(Vector2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;

    /// <summary>Whether two rectangles have the same corner and size.</summary>
    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect r && this == r;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x}, y:{y}, w:{width}, h:{height})");
}
