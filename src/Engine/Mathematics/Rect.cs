namespace Quarn;

/// <summary>An axis-aligned rectangle: x and y are its lower-left corner.</summary>
[Script]
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    [Script]
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    [Script] public readonly float xMin => x;
    [Script] public readonly float yMin => y;
    [Script] public readonly float xMax => x + width;
    [Script] public readonly float yMax => y + height;
    [Script] public readonly Vector2 center => new(x + width / 2, y + height / 2);
    [Script] public readonly Vector2 size => new(width, height);

    [Script] public readonly bool Contains(Vector2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect r && this == r;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x}, y:{y}, w:{width}, h:{height})");
}
