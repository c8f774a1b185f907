namespace Quarn;

/// <summary>
/// What a notification track of a named type carries, of a type a layer above the engine registers with
/// <see cref="TimelineTrackTypes"/>. It says which clips the track takes, and may prepare them each time a
/// director builds its graph. One payload is shared by every director that plays its timeline.
/// </summary>
public abstract class TrackPayload
{
    /// <summary>Whether a clip carrying <paramref name="clip"/> (null for none) may sit on the track.</summary>
    public abstract bool Accepts(ClipPayload? clip);

    /// <summary>Called when a director builds its graph, before the clips' own <see cref="ClipPayload.OnBuild"/>.</summary>
    public virtual void OnBuild(TimelineDirector director, TimelineTrack track)
    {
    }
}
