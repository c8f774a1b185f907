using System.Runtime.CompilerServices;
using Quarn;

namespace cs;

/// <summary>
/// Lets templates carry event tables and timeline players, and timeline files event tracks and clips. Registered when
/// this assembly loads, so packing finds these types too; the host calls it again at start, which does no harm.
/// </summary>
public static class TimelineEventTypes
{
    [ModuleInitializer]
    public static void Register()
    {
        ComponentTypes.Register<EventTable>(nameof(EventTable));
        ComponentTypes.Register<Playable>("cs.Playable");
        ComponentTypes.Register<PlayableWrapMode>(nameof(PlayableWrapMode));
        TimelineClipTypes.Register(TimelineExtension.EventClip.TypeName, TimelineExtension.EventClip.Read);
        TimelineTrackTypes.Register(TimelineExtension.EventTrack.TypeName, static () => new TimelineExtension.EventTrack());
    }
}
