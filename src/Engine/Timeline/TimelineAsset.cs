namespace Quarn;

/// <summary>Tracks of clips on one time line, shared by every director that plays it.</summary>
[Script]
public sealed class TimelineAsset : Asset
{
    public TimelineAsset(string name, IEnumerable<TimelineTrack> tracks, double? duration = null)
    {
        Name = name;
        Tracks = [.. tracks];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in Tracks)
            if (!names.Add(t.Name))
                throw new ArgumentException($"timeline '{name}' has two tracks named '{t.Name}'");
        Duration = duration ?? Tracks.Select(t => t.End).DefaultIfEmpty(0).Max();
        if (!(Duration >= 0))
            throw new ArgumentException($"timeline '{name}': the duration cannot be negative");
    }

    /// <summary>Seconds; the end of the last clip unless the file gives its own.</summary>
    [Script]
    public double Duration { get; }

    public IReadOnlyList<TimelineTrack> Tracks { get; }

    /// <summary>The track of that name, or null.</summary>
    public TimelineTrack? FindTrack(string name) => Tracks.FirstOrDefault(t => t.Name == name);
}
