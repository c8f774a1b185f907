using Quarn;

namespace TimelineExtension;

/// <summary>
/// A notification track that takes only <see cref="EventClip"/>s. Each time a director builds its graph it
/// labels its clips with their event names.
/// </summary>
public sealed class EventTrack : TrackPayload
{
    /// <summary>The track type timeline files name.</summary>
    public const string TypeName = "event";

    /// <summary>The colour tools show the track in.</summary>
    public static readonly Color TrackColor = new(0.25f, 0.6f, 1f, 1f);

    public override bool Accepts(ClipPayload? a_clip) => a_clip is EventClip;

    public override void OnBuild(TimelineDirector director, TimelineTrack track)
    {
        foreach (var clip in track.Clips)
            if (clip.Payload is EventClip evt)
                clip.DisplayName = string.IsNullOrEmpty(evt.eventName) ? EventClip.EmptyName : evt.eventName;
    }
}
