namespace Quarn;

/// <summary>What a character of the laid-out text is; every kind but a glyph or a box draws nothing.</summary>
public enum CharKind : byte
{
    Glyph,
    Space,
    LineBreak,
    /// <summary>Part of a rich-text tag, or a character with no picture of its own.</summary>
    Hidden,
    /// <summary>The first character of a box tag: it holds the box's placeholder quad.</summary>
    Box,
}
