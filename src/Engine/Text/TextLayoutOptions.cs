namespace Quarn;

/// <summary>How a text is laid out in its box. Sizes are layout units; <see cref="PixelScale"/> is screen pixels per unit.</summary>
public sealed class TextLayoutOptions(FontChain fonts)
{
    public FontChain Fonts { get; set; } = fonts;

    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.white;

    /// <summary>Reads the tags; when false, every character shows as it stands.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Breaks lines that would pass the box's width.</summary>
    public bool Wrap { get; set; } = true;

    public float Width { get; set; }

    public float Height { get; set; }

    public HorizontalAlign HorizontalAlign { get; set; }

    public VerticalAlign VerticalAlign { get; set; }

    /// <summary>Multiplies the distance from one line to the next.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Glyphs are rasterised at font size times this, so they stay sharp at any window size.</summary>
    public float PixelScale { get; set; } = 1f;
}
