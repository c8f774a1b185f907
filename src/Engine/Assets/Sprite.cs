namespace Quarn;

/// <summary>A rectangle of a texture with a pivot, drawn at a number of pixels per world unit.</summary>
[Script]
public sealed class Sprite : Asset
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4Border border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    [Script] public Texture Texture { get; }

    /// <summary>Pixels of the texture, origin at the texture's lower left.</summary>
    [Script] public Rect Rect { get; }

    /// <summary>The anchor point as a fraction of the rectangle, (0.5, 0.5) in the middle.</summary>
    [Script] public Vector2 Pivot { get; }

    /// <summary>How many texture pixels make one world unit.</summary>
    [Script] public float PixelsPerUnit { get; }

    /// <summary>Edges in pixels kept unstretched when the sprite is drawn sliced.</summary>
    public Vector4Border Border { get; }

    /// <summary>Size in world units.</summary>
    [Script] public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Texture coordinates of the lower-left and upper-right corners, v growing downwards.</summary>
    public (Vector2 Min, Vector2 Max) Uv
    {
        get
        {
            var w = (float)Texture.Width;
            var h = (float)Texture.Height;
            return (new Vector2(Rect.x / w, 1f - Rect.y / h), new Vector2(Rect.xMax / w, 1f - Rect.yMax / h));
        }
    }

    // The texture belongs to whoever loaded it (an atlas or an image); the sprite only points into it.
    public override void Unload() => MarkDestroyed();
}

/// <summary>Widths of the four edges of a sliced sprite, in pixels.</summary>
public readonly record struct Vector4Border(float Left, float Bottom, float Right, float Top);
