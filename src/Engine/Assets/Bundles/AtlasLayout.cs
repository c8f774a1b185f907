using System.Text.Json;

namespace Quarn;

/// <summary>Where each sprite of an atlas lies: rectangles in pixels with the origin at a page's lower left.</summary>
public sealed record AtlasLayout(string Tag, AtlasPageSize[] Pages, AtlasSpriteRect[] Sprites)
{
    internal static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}

public sealed record AtlasPageSize(int Width, int Height);

public sealed record AtlasSpriteRect(string Name, int Page, int X, int Y, int Width, int Height, float[] Pivot, float PixelsPerUnit, float[] Border);
