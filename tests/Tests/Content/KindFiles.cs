namespace VornFall.Tests.Content;

/// <summary>
/// Files of the registered kinds added to the content fixture. The clip (media/effects.bundle) shows
/// UI/Button.png of media/ui.bundle and a sprite of the atlas bundle; the skeleton takes its region from the atlas.
/// </summary>
internal static class KindFiles
{
    public const string Clip = """
        // A hit: up and back, with the button sprite.
        {
          "length": 0.5,
          "wrap": "loop",
          "curves": [ { "path": "Body", "component": "Transform", "property": "position.y",
                        "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 2 } ] } ],
          "sprites": [ { "path": "Body", "keys": [ { "time": 0, "sprite": "UI/Button.png" }, { "time": 0.25, "sprite": "UI/Atlas/icon.png" } ] } ],
          "events": [ { "time": 0.4, "function": "OnHit", "string": "boom" } ]
        }
        """;

    public const string Controller = """
        { "default": "hit", "states": [ { "name": "idle" }, { "name": "hit", "clip": "Effects/Hit.anim", "speed": 2 } ] }
        """;

    public const string Gesture = """{ "displayName": "Tick", "points": [[0, 1], [0.4, 0], [1.2, 1.6, 1]] }""";

    public const string Skeleton = """
        {
          "atlas": "UI/Atlas/UI_Atlas.spriteatlas",
          "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 3 } ],
          "slots": [ { "name": "hand", "bone": "arm", "attachment": "icon" } ],
          "skins": { "default": { "hand": { "icon": { "x": 1 } } } },
          "animations": { "wave": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": 45 } ] } } } }
        }
        """;

    /// <summary>The fixture with the kind files, not yet packed.</summary>
    public static ContentFixture Fixture()
    {
        var fx = new ContentFixture();
        fx.Write("Media/Effects/Hit.anim", Clip);
        fx.Write("Media/Effects/Hit.controller", Controller);
        // Saved with a byte-order mark, as some editors do.
        fx.Write("Media/Gestures/tick.gesture", [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Gesture)]);
        fx.Write("Media/Skeletons/hero.skel.json", Skeleton);
        return fx;
    }

    public static ContentFixture Packed()
    {
        var fx = Fixture();
        fx.Pack();
        fx.UseAsContent();
        return fx;
    }
}
