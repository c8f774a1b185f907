using Quarn;

namespace TimelineExtension;

/// <summary>
/// A clip of an <see cref="EventTrack"/> that names an event of the <see cref="EventTable"/> on the director's
/// own object; the event runs when the director's time reaches the clip.
/// </summary>
public sealed class EventClip : ClipPayload
{
    /// <summary>The payload type timeline files name.</summary>
    public const string TypeName = "event";

    /// <summary>What a clip without an event name is labelled.</summary>
    public const string EmptyName = "<<Empty>>";

    private static readonly string[] ms_keys = ["eventName"];

    public string eventName = "";

    /// <summary>Seconds; the length a new clip gets on its track.</summary>
    public double duration => 2.0;

    public static ClipPayload Read(ContentReader a_reader, ContentNode a_data, string a_strPath)
    {
        a_reader.CheckKeys(a_data, a_strPath, ms_keys);
        return new EventClip { eventName = a_reader.String(a_data, a_strPath, "eventName") ?? "" };
    }

    /// <summary>The clip's playable for one build: null, doing nothing, unless the owner's table holds the event.</summary>
    public QuarnEventPlayable? CreatePlayable(SceneObject a_owner)
    {
        if (string.IsNullOrEmpty(eventName) || a_owner.GetComponent<EventTable>() is not { } table
            || table.GetEvent(eventName, false) is not { } evt)
            return null;
        return QuarnEventPlayable.Create(evt);
    }

    public override void OnBuild(TimelineDirector director, TimelineClip clip)
        => EventGraph.Of(director).Set(clip, CreatePlayable(director.SceneObject));

    public override void OnStart(TimelineDirector director, TimelineClip clip) => EventGraph.Of(director).Get(clip)?.OnBehaviourPlay();
}
