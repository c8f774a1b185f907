namespace Quarn;

/// <summary>A line's width to its last visible character and its height, in pixels.</summary>
internal readonly record struct LineMeasure(int Width, int Ascent, int Height);
