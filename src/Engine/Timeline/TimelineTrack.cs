namespace Quarn;

/// <summary>A named row of clips of one kind; <see cref="Target"/> is the path of the object it binds to when the director names none.</summary>
public sealed class TimelineTrack
{
    internal const string TypedKindOnly = "only a notification track has a type of its own";

    public TimelineTrack(string name, TrackKind kind, IEnumerable<TimelineClip> clips, string? target = null, TrackPayload? payload = null)
    {
        if (payload is not null && kind != TrackKind.Notification)
            throw new ArgumentException(TypedKindOnly);
        Name = name;
        Kind = kind;
        Target = target;
        Payload = payload;
        // Stable, so clips that start together keep their written order.
        Clips = [.. clips.OrderBy(c => c.Start)];
        if (payload is not null && Clips.FirstOrDefault(c => !payload.Accepts(c.Payload)) is { } refused)
            throw new ArgumentException($"track '{name}' does not take the clip at {refused.Start}s");
    }

    public string Name { get; }

    public TrackKind Kind { get; }

    /// <summary>A path below the director's object ("" or "." for the object itself), or null for no binding of its own.</summary>
    public string? Target { get; }

    /// <summary>What a track of a named type carries; null for a plain track.</summary>
    public TrackPayload? Payload { get; }

    /// <summary>In increasing start time.</summary>
    public IReadOnlyList<TimelineClip> Clips { get; }

    /// <summary>Where the last clip ends.</summary>
    public double End => Clips.Count == 0 ? 0 : Clips.Max(c => c.End);
}
