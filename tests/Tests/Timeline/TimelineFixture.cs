using Quarn;
using VornFall.Tests.Engine;

namespace VornFall.Tests.Timeline;

/// <summary>A root with a panel that draws and a star below it, and timelines built over them.</summary>
public static class TimelineFixture
{
    public static void Reset()
    {
        EngineFixture.Reset();
        Cue.Heard.Clear();
        TimelineClipTypes.Register("cue", Cue.Read);
    }

    public static SceneObject Tree()
    {
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform, false);
        panel.AddComponent<SpriteRenderer>();
        var star = new SceneObject("Star");
        star.Transform.SetParent(panel.Transform, false);
        return root;
    }

    public static SceneObject Panel(SceneObject root) => root.Transform.Find("Panel")!.SceneObject;

    public static SceneObject Star(SceneObject root) => root.Transform.Find("Panel/Star")!.SceneObject;

    /// <summary>A motion moving its target's x linearly from <paramref name="from"/> to <paramref name="to"/> over <paramref name="length"/> seconds.</summary>
    public static MotionClip MoveX(float from, float to, float length = 1f, string path = "")
        => new("move", length, [new PropertyCurve(path, "Transform", "position.x",
            new KeyCurve(new CurveKey(0, from, Segment: SegmentKind.Linear), new CurveKey(length, to)))]);

    public static TimelineTrack Track(string name, string? target, params TimelineClip[] clips)
        => new(name, TrackKind.Animation, clips, target);

    public static TimelineTrack Cues(params (double Start, string Name)[] cues)
        => new("Cues", TrackKind.Notification, cues.Select(c => new TimelineClip(c.Start, 0, payload: new Cue(c.Name), displayName: c.Name)));

    /// <summary>A director on <paramref name="root"/> with the timeline, not yet playing.</summary>
    public static TimelineDirector Director(SceneObject root, TimelineWrap wrap, params TimelineTrack[] tracks)
    {
        var director = root.AddComponent<TimelineDirector>();
        director.Timeline = new TimelineAsset("test", tracks);
        director.WrapMode = wrap;
        return director;
    }
}

/// <summary>A notification payload that writes its name to <see cref="Heard"/> when its clip starts.</summary>
public sealed class Cue(string name) : ClipPayload
{
    public static readonly List<string> Heard = [];

    public string Name => name;

    public static ClipPayload Read(ContentReader r, ContentNode data, string path)
    {
        r.CheckKeys(data, path, ["say"]);
        return new Cue(r.RequiredString(data, path, "say"));
    }

    public override void OnBuild(TimelineDirector director, TimelineClip clip) => clip.DisplayName = name.ToUpperInvariant();

    public override void OnStart(TimelineDirector director, TimelineClip clip) => Heard.Add(name);
}
