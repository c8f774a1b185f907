using System.Runtime.CompilerServices;
using Quarn;

namespace TimelineExtension;

/// <summary>
/// The event playables of one director's current build. Clips are shared by every director that plays their
/// timeline, so what a clip resolved to on one director's object is kept here, not on the clip.
/// </summary>
public sealed class EventGraph
{
    private static readonly ConditionalWeakTable<TimelineDirector, EventGraph> ms_byDirector = [];
    private readonly Dictionary<TimelineClip, QuarnEventPlayable?> m_dictPlayables = new(ReferenceEqualityComparer.Instance);

    public static EventGraph Of(TimelineDirector a_director) => ms_byDirector.GetValue(a_director, static _ => new EventGraph());

    public void Set(TimelineClip a_clip, QuarnEventPlayable? a_playable) => m_dictPlayables[a_clip] = a_playable;

    public QuarnEventPlayable? Get(TimelineClip a_clip) => m_dictPlayables.GetValueOrDefault(a_clip);
}
