/*
 * Places one named sprite on a page of an AtlasLayout.
 */
namespace Quarn;

public sealed record AtlasSpriteRect(string Name, int Page, int X, int Y, int Width, int Height, float[] Pivot, float PixelsPerUnit, float[] Border);
