namespace Quarn;

/// <summary>A parsed JSON value that remembers its line, so errors can point at it.</summary>
public sealed class ContentNode
{
    private static readonly List<KeyValuePair<string, ContentNode>> s_noMembers = [];
    private static readonly List<ContentNode> s_noItems = [];

    public ContentNodeKind Kind { get; internal init; }

    /// <summary>1-based line of the value's first character.</summary>
    public int Line { get; internal init; }

    /// <summary>The text of a string.</summary>
    public string Text { get; internal init; } = "";

    public double Number { get; internal init; }

    public bool Bool { get; internal init; }

    /// <summary>An object's members in file order; a key given twice is kept twice, for the reader to refuse.</summary>
    public IReadOnlyList<KeyValuePair<string, ContentNode>> Members { get; internal init; } = s_noMembers;

    public IReadOnlyList<ContentNode> Items { get; internal init; } = s_noItems;

    /// <summary>The first member with this key, or null.</summary>
    public ContentNode? this[string key]
    {
        get
        {
            foreach (var (k, v) in Members)
                if (k == key)
                    return v;
            return null;
        }
    }

    public string Describe() => Describe(Kind);

    public static string Describe(ContentNodeKind kind) => kind switch
    {
        ContentNodeKind.Object => "an object",
        ContentNodeKind.Array => "an array",
        ContentNodeKind.String => "a string",
        ContentNodeKind.Number => "a number",
        ContentNodeKind.Bool => "true or false",
        _ => "null",
    };
}
