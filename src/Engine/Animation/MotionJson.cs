/*
 * Picks values by key out of parsed JSON objects, in the types the clip and controller readers
 * need. A reader creates one per file and passes each object through Object before reading its
 * keys. Methods that take a key expect the parent's path and add the key to it, so a failure
 * points at the value, or at the parent when a required key is missing.
 */
namespace Quarn;

/// <summary>Checked reads of the values that clip and controller files share, over the template reader's checks.</summary>
internal sealed class MotionJson(string fileName, Func<string, Type?, Asset?> resolve)
{
    public TemplateBuilder Checks { get; } = new(fileName, resolve);

    public ContentException Fail(ContentNode node, string path, string cause) => Checks.Fail(node, path, cause);

    public ContentNode Object(ContentNode node, string path, string[] keys)
    {
        Checks.Expect(node, path, ContentNodeKind.Object);
        Checks.CheckKeys(node, path, keys);
        return node;
    }

    /// <summary>
    /// A missing key counts as an empty list; a present one gives the node's own list, not a copy.
    /// </summary>
    public List<ContentNode> Array(ContentNode parent, string path, string key)
    {
        if (parent[key] is not { } node)
            return [];
        Checks.Expect(node, $"{path}.{key}", ContentNodeKind.Array);
        return node.Items;
    }

    /// <summary>
    /// The fallback stands in only for a missing key; a value that is there goes through
    /// ReadNumber.
    /// </summary>
    public float Number(ContentNode parent, string path, string key, float fallback)
        => parent[key] is { } node ? (float)TemplateValues.ReadNumber(Checks, node, $"{path}.{key}") : fallback;

    public float RequiredNumber(ContentNode parent, string path, string key)
        => parent[key] is { } node ? (float)TemplateValues.ReadNumber(Checks, node, $"{path}.{key}") : throw Fail(parent, path, $"'{key}' is missing");

    public int Whole(ContentNode parent, string path, string key)
        => parent[key] is { } node ? TemplateValues.ReadInt(Checks, node, $"{path}.{key}") : 0;

    /// <summary>
    /// Null means the key is missing, which lets the controller reader tell that from false and
    /// take the loop setting from the clip.
    /// </summary>
    public bool? Bool(ContentNode parent, string path, string key)
    {
        if (parent[key] is not { } node)
            return null;
        Checks.Expect(node, $"{path}.{key}", ContentNodeKind.Bool);
        return node.Bool;
    }

    public string? String(ContentNode parent, string path, string key)
    {
        if (parent[key] is not { } node)
            return null;
        Checks.Expect(node, $"{path}.{key}", ContentNodeKind.String);
        return node.Text;
    }

    public string RequiredString(ContentNode parent, string path, string key)
        => String(parent, path, key) ?? throw Fail(parent, path, $"'{key}' is missing");

    /// <summary>A name out of <paramref name="names"/>, as the index of its place.</summary>
    public int Choice(ContentNode parent, string path, string key, string[] names, int fallback)
    {
        if (String(parent, path, key) is not { } text)
            return fallback;
        // The match is exact, case included; an unknown name gives -1 and fails below with the
        // list of valid names.
        var i = System.Array.IndexOf(names, text);
        return i >= 0 ? i : throw Fail(parent[key]!, $"{path}.{key}", $"'{text}' is not one of: {string.Join(", ", names)}");
    }

    public T Asset<T>(ContentNode parent, string path, string key) where T : Asset
    {
        var mediaPath = RequiredString(parent, path, key);
        // The key is known to be there, because RequiredString throws when it is missing.
        return (T)Checks.ResolveAsset(parent[key]!, $"{path}.{key}", mediaPath, typeof(T));
    }
}
