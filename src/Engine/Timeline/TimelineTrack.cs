namespace Quarn;

/// <summary>A named row of clips of one kind; <see cref="Target"/> is the path of the object it binds to when the director names none.</summary>
public sealed class TimelineTrack
{
    public TimelineTrack(string name, TrackKind kind, IEnumerable<TimelineClip> clips, string? target = null)
    {
        Name = name;
        Kind = kind;
        Target = target;
        // Stable, so clips that start together keep their written order.
        Clips = [.. clips.OrderBy(c => c.Start)];
    }

    public string Name { get; }

    public TrackKind Kind { get; }

    /// <summary>A path below the director's object ("" or "." for the object itself), or null for no binding of its own.</summary>
    public string? Target { get; }

    /// <summary>In increasing start time.</summary>
    public IReadOnlyList<TimelineClip> Clips { get; }

    /// <summary>Where the last clip ends.</summary>
    public double End => Clips.Count == 0 ? 0 : Clips.Max(c => c.End);
}
