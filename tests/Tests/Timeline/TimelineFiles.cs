/*
 * Holds the content texts that the pack and reader tests share. The window names the timeline and
 * the timeline names the motion, so a test has to supply each text under the path the others use
 * for it.
 */
namespace VornFall.Tests.Timeline;

/// <summary>A window's opening: a fade motion, a timeline over it with a star shown late and a cue, and a template carrying its director.</summary>
internal static class TimelineFiles
{
    public const string Fade = """
        { "curves": [ { "path": "Panel", "component": "SpriteRenderer", "property": "Color.a",
                        "keys": [ { "time": 0, "value": 0, "segment": "linear" }, { "time": 1, "value": 1 } ] } ] }
        """;

    /// <summary>
    /// The one-second motion at speed 2 takes 0.5 seconds, the star shows from 0.5 to 0.75, and the
    /// whole lasts 0.75.
    /// </summary>
    public const string Open = """
        // Fades the panel in, then shows its star.
        {
          "tracks": [
            { "name": "Fade", "kind": "animation",
              "clips": [ { "start": 0, "motion": "Fx/Fade.anim", "easeIn": 0.25, "speed": 2 } ] },
            { "name": "Star", "kind": "activation", "target": "Panel/Star", "clips": [ { "start": 0.5, "duration": 0.25 } ] },
            { "name": "Cues", "kind": "notification",
              "clips": [ { "start": 0.25, "name": "ping", "type": "cue", "data": { "say": "opened" } }, { "start": 0.75 } ] }
          ]
        }
        """;

    /// <summary>
    /// "Fade=." binds the Fade track to the window's own object, from which the curve's path
    /// "Panel" is followed.
    /// </summary>
    public const string Window = """
        {
          "name": "Window",
          "children": [ { "name": "Panel", "components": [ { "type": "SpriteRenderer" } ], "children": [ { "name": "Star" } ] } ],
          "components": [ { "type": "TimelineDirector",
            "fields": { "Timeline": { "asset": "Fx/Open.timeline" }, "Bindings": ["Fade=."], "WrapMode": "None", "InitialTime": 0 } } ]
        }
        """;
}
