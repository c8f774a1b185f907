namespace Quarn;

/// <summary>
/// A rasterised glyph: its bitmap's place on an atlas page, and where it sits relative to the pen on the baseline
/// (pixels, y down as the rasteriser gives them).
/// </summary>
public readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
