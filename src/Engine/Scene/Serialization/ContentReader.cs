using System.Globalization;

namespace Quarn;

/// <summary>
/// Checked reads of parsed content values. Every failure is a <see cref="ContentException"/>
/// "file:line: path: cause", the line being that of the value at fault.
/// </summary>
public class ContentReader(string fileName)
{
    public string FileName { get; } = fileName;

    public ContentNode Parse(string json, bool allowTrailingCommas = false) => ContentJson.Parse(json, FileName, allowTrailingCommas);

    public ContentException Fail(ContentNode node, string path, string cause) => ContentJson.Error(FileName, node.Line, path, cause);

    public void Expect(ContentNode node, string path, ContentNodeKind kind)
    {
        if (node.Kind != kind)
            throw Fail(node, path, $"expected {ContentNode.Describe(kind)}, got {node.Describe()}");
    }

    /// <summary>An object whose keys are all among <paramref name="keys"/>, none given twice.</summary>
    public ContentNode Object(ContentNode node, string path, string[] keys)
    {
        Expect(node, path, ContentNodeKind.Object);
        CheckKeys(node, path, keys);
        return node;
    }

    public void CheckKeys(ContentNode node, string path, string[] keys)
    {
        CheckUnique(node, path);
        foreach (var (key, value) in node.Members)
            if (Array.IndexOf(keys, key) < 0)
                throw Fail(value, $"{path}.{key}", $"unknown key '{key}' (expected one of: {string.Join(", ", keys)})");
    }

    // A second value for a key would silently win; a name must mean one thing.
    public void CheckUnique(ContentNode node, string path)
    {
        var members = node.Members;
        for (var i = 1; i < members.Count; i++)
            for (var j = 0; j < i; j++)
                if (members[i].Key == members[j].Key)
                    throw Fail(members[i].Value, path, $"key '{members[i].Key}' appears twice");
    }

    /// <summary>The value under <paramref name="key"/>; a missing one fails on the parent.</summary>
    public ContentNode Required(ContentNode parent, string path, string key)
        => parent[key] ?? throw Fail(parent, path, $"'{key}' is missing");

    /// <summary>The items of an optional array with their paths; none when the key is absent.</summary>
    public IReadOnlyList<(ContentNode Node, string Path)> Items(ContentNode parent, string path, string key)
        => parent[key] is { } node ? Items(node, $"{path}.{key}") : [];

    public IReadOnlyList<(ContentNode Node, string Path)> Items(ContentNode node, string path)
    {
        Expect(node, path, ContentNodeKind.Array);
        return node.Items.Select((item, i) => (item, $"{path}[{i}]")).ToList();
    }

    /// <summary>The members of an optional object of named entries, in file order; none when the key is absent.</summary>
    public IReadOnlyList<(string Name, ContentNode Node, string Path)> Members(ContentNode parent, string path, string key)
        => parent[key] is { } node ? Members(node, $"{path}.{key}") : [];

    public IReadOnlyList<(string Name, ContentNode Node, string Path)> Members(ContentNode node, string path)
    {
        Expect(node, path, ContentNodeKind.Object);
        CheckUnique(node, path);
        return node.Members.Select(m => (m.Key, m.Value, $"{path}.{m.Key}")).ToList();
    }

    /// <summary>A number that fits a float.</summary>
    public float Number(ContentNode node, string path)
    {
        Expect(node, path, ContentNodeKind.Number);
        var value = node.Number;
        if (!double.IsFinite(value) || Math.Abs(value) > float.MaxValue)
            throw Fail(node, path, "the number is out of range");
        return (float)value;
    }

    public float Number(ContentNode parent, string path, string key, float fallback)
        => parent[key] is { } node ? Number(node, $"{path}.{key}") : fallback;

    public float RequiredNumber(ContentNode parent, string path, string key) => Number(Required(parent, path, key), $"{path}.{key}");

    /// <summary>A whole number that fits an int.</summary>
    public int Whole(ContentNode node, string path)
    {
        Expect(node, path, ContentNodeKind.Number);
        var n = node.Number;
        if (n != Math.Floor(n) || n < int.MinValue || n > int.MaxValue)
            throw Fail(node, path, string.Create(CultureInfo.InvariantCulture, $"expected a whole number, got {n}"));
        return (int)n;
    }

    public int Whole(ContentNode parent, string path, string key, int fallback)
        => parent[key] is { } node ? Whole(node, $"{path}.{key}") : fallback;

    public bool? Bool(ContentNode parent, string path, string key)
    {
        if (parent[key] is not { } node)
            return null;
        Expect(node, $"{path}.{key}", ContentNodeKind.Bool);
        return node.Bool;
    }

    public string? String(ContentNode parent, string path, string key)
    {
        if (parent[key] is not { } node)
            return null;
        Expect(node, $"{path}.{key}", ContentNodeKind.String);
        return node.Text;
    }

    public string RequiredString(ContentNode parent, string path, string key)
        => String(parent, path, key) ?? throw Fail(parent, path, $"'{key}' is missing");

    /// <summary>A name out of <paramref name="names"/>, as the index of its place.</summary>
    public int Choice(ContentNode parent, string path, string key, string[] names, int fallback)
    {
        if (String(parent, path, key) is not { } text)
            return fallback;
        var i = Array.IndexOf(names, text);
        return i >= 0 ? i : throw Fail(parent[key]!, $"{path}.{key}", $"'{text}' is not one of: {string.Join(", ", names)}");
    }
}
