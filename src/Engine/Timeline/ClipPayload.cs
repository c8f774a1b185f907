namespace Quarn;

/// <summary>
/// What a notification clip carries, of a type a layer above the engine registers with
/// <see cref="TimelineClipTypes"/>. One payload is shared by every director that plays its timeline.
/// </summary>
public abstract class ClipPayload
{
    /// <summary>Called when a director builds its graph of the timeline, before anything plays.</summary>
    public virtual void OnBuild(TimelineDirector director, TimelineClip clip)
    {
    }

    /// <summary>Called when the director's time reaches the clip's start.</summary>
    public abstract void OnStart(TimelineDirector director, TimelineClip clip);
}
