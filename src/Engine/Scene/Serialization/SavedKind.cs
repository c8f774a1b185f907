namespace Quarn;

/// <summary>The kinds of value that templates store and clones copy.</summary>
internal enum SavedKind
{
    Bool,
    Int,
    Long,
    Float,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector3Int,
    Color,
    Rect,
    Quaternion,

    /// <summary>A scene object of the same tree.</summary>
    Object,

    /// <summary>A component of the same tree.</summary>
    Component,

    /// <summary>A shared asset, found by media path.</summary>
    Asset,
    Array,
    List,
}
