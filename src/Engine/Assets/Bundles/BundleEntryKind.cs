namespace Quarn;

/// <summary>What an entry of a bundle holds; stored as one byte in the entry table.</summary>
public enum BundleEntryKind : byte
{
    /// <summary>A PNG with its sprite settings: loads as a texture or as a sprite.</summary>
    Image = 1,

    /// <summary>Bytes as they are (scripts, text, XML, JSON).</summary>
    Text = 2,

    /// <summary>A JSON object of settings or table data.</summary>
    Data = 3,

    /// <summary>A template or scene: JSON read into a prototype scene object.</summary>
    Template = 4,

    /// <summary>Sprite rectangles and the raw pixels of their pages.</summary>
    Atlas = 5,

    /// <summary>The list of bundles and their dependencies.</summary>
    Manifest = 6,

    /// <summary>A JSON file of a registered kind, read by the kind's reader; the kind goes by the name's extension.</summary>
    Registered = 7,
}
