namespace Quarn;

/// <summary>A rectangle of whole pixels, origin at the lower left.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
