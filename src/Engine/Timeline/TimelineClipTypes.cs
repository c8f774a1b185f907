namespace Quarn;

/// <summary>
/// The payload types notification clips may name in timeline files. A layer registers its types before the
/// timelines that name them are read.
/// </summary>
public static class TimelineClipTypes
{
    private static readonly Dictionary<string, Func<ContentReader, ContentNode, string, ClipPayload>> s_byName = new(StringComparer.Ordinal);

    /// <summary>
    /// Lets clips name <paramref name="name"/> as their type; <paramref name="read"/> gets the clip's "data"
    /// object and its path, and throws through the reader's <see cref="ContentReader.Fail"/> when it is wrong.
    /// </summary>
    public static void Register(string name, Func<ContentReader, ContentNode, string, ClipPayload> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(read);
        lock (s_byName)
            s_byName[name] = read;
    }

    internal static Func<ContentReader, ContentNode, string, ClipPayload>? Find(string name)
    {
        lock (s_byName)
            return s_byName.GetValueOrDefault(name);
    }
}
