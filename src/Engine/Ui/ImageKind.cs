namespace Quarn;

[Script]
public enum ImageKind
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Borders kept at their size, the middle stretched.</summary>
    Sliced,

    /// <summary>A part of the sprite shown by the fill amount.</summary>
    Filled,
}
