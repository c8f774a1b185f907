namespace Quarn;

/// <summary>The kind of a parsed content value.</summary>
public enum ContentNodeKind
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,
}
