/*
 * Reads the texts of TimelineFiles and a set of broken ones without packing them, and checks the
 * objects or the error that come out. Resolve stands where content loading would be: a reader
 * calls it for each asset path it meets, and it reads that text in turn, so the window pulls in
 * the timeline and the timeline its motion. The constructor resets the fixture, which registers
 * "cue"; without that the payload could not be read.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Timeline;

/// <summary>Timeline files read on their own and through templates, and the one message a broken file gives.</summary>
public class TimelineReaderTests
{
    public TimelineReaderTests() => TimelineFixture.Reset();

    /// <summary>
    /// Passes itself on to the nested readers so that references inside references resolve too. A
    /// path it does not know gives null, which the Lost.anim case below relies on. Each call reads
    /// a new object, so two results for one path are not the same instance.
    /// </summary>
    private static Asset? Resolve(string path, Type? type) => path switch
    {
        "Fx/Fade.anim" => MotionClipReader.Read(TimelineFiles.Fade, path, Resolve),
        "Fx/Open.timeline" => TimelineReader.Read(TimelineFiles.Open, path, Resolve),
        _ => null,
    };

    [Fact]
    public void ReadsTracksClipsAndPayloads()
    {
        var timeline = TimelineReader.Read(TimelineFiles.Open, "Fx/Open.timeline", Resolve);

        // The end of the star's clip, 0.5 + 0.25, sets the duration of 0.75, as the file states
        // none.
        Assert.Equal(("Open", 0.75), (timeline.Name, timeline.Duration));
        Assert.Equal([TrackKind.Animation, TrackKind.Activation, TrackKind.Notification], timeline.Tracks.Select(t => t.Kind));
        var fade = timeline.Tracks[0].Clips.Single();
        // With no duration of its own a clip lasts as long as its motion at its speed.
        Assert.Equal((0.5, 2.0, 0.25, "Fade"), (fade.Duration, fade.Speed, fade.EaseIn, fade.Motion!.Name));
        Assert.Equal(("Panel/Star", (string?)null), (timeline.Tracks[1].Target, timeline.Tracks[0].Target));
        var cues = timeline.Tracks[2].Clips;
        // The display name is still the file's "ping". Cue.OnBuild would change it to "OPENED", so
        // this also shows that reading does not build the timeline.
        Assert.Equal(("ping", "opened"), (cues[0].DisplayName, Assert.IsType<Cue>(cues[0].Payload).Name));
        Assert.Null(cues[1].Payload);
    }

    [Fact]
    public void ATemplateCarriesADirectorThatPlaysOnWake()
    {
        var prototype = TemplateReader.Read(TimelineFiles.Window, "Fx/Window.prefab", Resolve);
        var window = EngineObject.Instantiate(prototype);
        var director = window.GetComponent<TimelineDirector>()!;
        var panel = window.Transform.Find("Panel")!.SceneObject;

        // Nothing has called Play: instantiating the template wakes the director, and that starts
        // it.
        Assert.Equal((TimelineState.Playing, TimelineWrap.None, "Open"), (director.State, director.WrapMode, director.Timeline!.Name));
        Runtime.Step(0.125f);
        // Halfway through the ease in: half the motion's 0.25 (read at twice its speed), half the panel's own 1.
        Assert.Equal(0.625f, panel.GetComponent<SpriteRenderer>()!.Color.a, 4);
        // The star's clip starts at 0.5, and before that the activation track keeps its target
        // inactive.
        Assert.False(window.Transform.Find("Panel/Star")!.SceneObject.ActiveSelf);
        // Three more steps bring the time to exactly 0.5, and a clip's start belongs to the clip,
        // so the star shows. The cue at 0.25 has been passed once.
        for (var i = 0; i < 3; i++)
            Runtime.Step(0.125f);
        Assert.True(window.Transform.Find("Panel/Star")!.SceneObject.ActiveSelf);
        Assert.Equal(["opened"], Cue.Heard);
    }

    /// <summary>
    /// Each row pairs a faulty file with a part of the message it must give, usually the path to
    /// the faulty node. An activation clip needs a duration because it has no motion to take one
    /// from. Eases of 0.8 and 0.8 make 1.6, longer than the one-second motion. The last row is cut
    /// off and cannot be parsed, so its message gives the line in the file in place of a node path.
    /// </summary>
    [Theory]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "sound", "clips": [] } ] }""", "$.tracks[0].kind: 'sound' is not one of: animation, activation, notification")]
    [InlineData("""{ "tracks": [ { "name": "A", "clips": [] } ] }""", "$.tracks[0]: 'kind' is missing")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "activation", "clips": [] }, { "name": "A", "kind": "activation" } ] }""", "$.tracks[1]: a track named 'A' comes earlier")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "activation", "clips": [ { "start": 1 } ] } ] }""", "$.tracks[0].clips[0]: 'duration' is missing")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "activation", "clips": [ { "start": 1, "duration": 1, "motion": "Fx/Fade.anim" } ] } ] }""", "$.tracks[0].clips[0].motion: unknown key 'motion'")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "animation", "clips": [ { "motion": "Fx/Lost.anim" } ] } ] }""", "Fx/Lost.anim")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "animation", "clips": [ { "motion": "Fx/Fade.anim", "easeIn": 0.8, "easeOut": 0.8 } ] } ] }""", "$.tracks[0].clips[0]: a clip's ease in and out must be 0 or more and together no longer than the clip")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "animation", "clips": [ { "motion": "Fx/Fade.anim", "speed": 0 } ] } ] }""", "$.tracks[0].clips[0]: a clip's speed must be above 0")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "notification", "clips": [ { "start": 1, "type": "shout" } ] } ] }""", "$.tracks[0].clips[0].type: no clip type 'shout' is registered")]
    [InlineData("""{ "tracks": [ { "name": "A", "kind": "notification", "clips": [ { "start": 1, "type": "cue", "data": { "say": 3 } } ] } ] }""", "$.tracks[0].clips[0].data.say")]
    [InlineData("""{ "duration": -1 }""", "$.duration: the duration cannot be negative")]
    [InlineData("""{ "tracks": [ """, "Fx/Bad.timeline:1")]
    public void ABrokenFileGivesOneMessageNamingTheFileAndTheCause(string json, string expected)
    {
        // The path passed here is the one the message must start with, also when the fault lies in
        // a referenced asset or in a payload's data.
        var e = Assert.Throws<ContentException>(() => TimelineReader.Read(json, "Fx/Bad.timeline", Resolve));

        Assert.StartsWith("Fx/Bad.timeline:", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
