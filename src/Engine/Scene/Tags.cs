namespace Quarn;

/// <summary>The tag names a scene object may carry. Content can add its own.</summary>
[Script]
public static class Tags
{
    public const string Untagged = "Untagged";
    private static readonly HashSet<string> s_known = [Untagged, "MainCamera", "Player", "UI", "Finish", "Respawn", "EditorOnly"];

    /// <summary>Adds <paramref name="tag"/> to the tags objects may take.</summary>
    [Script]
    public static void Define(string tag)
    {
        if (!string.IsNullOrEmpty(tag))
            s_known.Add(tag);
    }

    /// <summary>Whether <paramref name="tag"/> is a defined tag.</summary>
    [Script]
    public static bool IsDefined(string tag) => s_known.Contains(tag);

    internal static string Check(string? tag)
    {
        if (string.IsNullOrEmpty(tag))
            return Untagged;
        if (!s_known.Contains(tag))
            throw new ArgumentException($"Tag '{tag}' is not defined.");
        return tag;
    }
}
