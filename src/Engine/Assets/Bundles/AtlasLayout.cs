using System.Text.Json;

namespace Quarn;

/// <summary>Where each sprite of an atlas lies: rectangles in pixels with the origin at a page's lower left.</summary>
public sealed record AtlasLayout(string Tag, AtlasPageSize[] Pages, AtlasSpriteRect[] Sprites)
{
    internal static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}
