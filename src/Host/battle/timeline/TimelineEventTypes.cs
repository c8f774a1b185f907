using Quarn;

namespace cs;

/// <summary>Lets templates carry event tables and timeline players, and timeline files event clips.</summary>
public static class TimelineEventTypes
{
    public static void Register()
    {
        ComponentTypes.Register<EventTable>(nameof(EventTable));
        ComponentTypes.Register<Playable>("cs.Playable");
        ComponentTypes.Register<PlayableWrapMode>(nameof(PlayableWrapMode));
        TimelineClipTypes.Register(TimelineExtension.EventClip.TypeName, TimelineExtension.EventClip.Read);
    }
}
