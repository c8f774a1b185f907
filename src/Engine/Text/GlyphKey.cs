namespace Quarn;

/// <summary>Names one bitmap in the atlas: a glyph of a font of the chain at a pixel size, bold or not.</summary>
internal readonly record struct GlyphKey(int Font, int Glyph, int PixelSize, bool Bold);
