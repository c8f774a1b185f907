namespace Quarn;

/// <summary>How one character of a text is shown, after its rich-text tags: size in layout units, box size for a box tag.</summary>
public struct CharStyle
{
    public CharKind Kind;
    public Color Color;
    public float Size;
    public bool Bold;
    public bool Italic;
    public float BoxWidth;
    public float BoxHeight;
}
