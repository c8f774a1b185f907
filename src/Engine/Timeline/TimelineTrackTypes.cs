namespace Quarn;

/// <summary>
/// The types notification tracks may name in timeline files. A layer registers its types before the
/// timelines that name them are read.
/// </summary>
public static class TimelineTrackTypes
{
    private static readonly Dictionary<string, Func<TrackPayload>> s_byName = new(StringComparer.Ordinal);

    /// <summary>Lets tracks name <paramref name="name"/> as their type; <paramref name="create"/> makes one track's payload.</summary>
    public static void Register(string name, Func<TrackPayload> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        lock (s_byName)
            s_byName[name] = create;
    }

    internal static Func<TrackPayload>? Find(string name)
    {
        lock (s_byName)
            return s_byName.GetValueOrDefault(name);
    }
}
