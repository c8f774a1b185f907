namespace Quarn;

/// <summary>A parsed JSON value that remembers its line, so errors can point at it.</summary>
internal sealed class ContentNode
{
    private static readonly List<KeyValuePair<string, ContentNode>> s_noMembers = [];
    private static readonly List<ContentNode> s_noItems = [];

    public ContentNodeKind Kind { get; init; }

    /// <summary>1-based line of the value's first character.</summary>
    public int Line { get; init; }

    /// <summary>The text of a string.</summary>
    public string Text { get; init; } = "";

    public double Number { get; init; }

    public bool Bool { get; init; }

    public List<KeyValuePair<string, ContentNode>> Members { get; init; } = s_noMembers;

    public List<ContentNode> Items { get; init; } = s_noItems;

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

    public string Describe() => Kind switch
    {
        ContentNodeKind.Object => "an object",
        ContentNodeKind.Array => "an array",
        ContentNodeKind.String => "a string",
        ContentNodeKind.Number => "a number",
        ContentNodeKind.Bool => "true or false",
        _ => "null",
    };
}
