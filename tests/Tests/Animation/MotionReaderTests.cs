/*
 * Checks the JSON readers for clips and controllers, first on good content and then on a table of
 * broken snippets. Resolve plays the part of the asset loader and hands itself to the readers, so
 * a template can pull in a controller, the controller its clips, and a clip its sprite. The
 * results are then sampled or played on real objects to show that the values read take effect. The
 * broken cases compare error texts, which are therefore part of what these tests fix.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Animation;

public class MotionReaderTests
{
    /// <summary>
    /// The events are out of time order on purpose of the later check, and no length is given. The
    /// comment inside shows that the reader accepts comments.
    /// </summary>
    private const string Hit = """
        {
          // Seconds throughout.
          "frameRate": 24,
          "wrap": "loop",
          "curves": [
            { "path": "Body", "component": "Transform", "property": "position.y",
              "keys": [ { "time": 0, "value": 0, "segment": "linear" }, { "time": 0.5, "value": 2, "in": 1, "out": -1 } ] },
            { "component": "SpriteRenderer", "property": "Color.a", "path": "Body",
              "keys": [ { "time": 0, "value": 1, "segment": "constant" }, { "time": 0.25, "value": 0 } ] }
          ],
          "sprites": [ { "path": "Body", "keys": [ { "time": 0.1, "sprite": "Effects/hit.png" } ] } ],
          "events": [ { "time": 0.4, "function": "OnListener", "string": "boom", "int": 3 }, { "time": 0.2, "function": "Ping" } ]
        }
        """;

    /// <summary>
    /// The default is not the first state, "idle" has no clip, and "once" overrides the looping
    /// wrap of the clip it shares with "hit".
    /// </summary>
    private const string Controller = """
        { "default": "hit",
          "states": [ { "name": "idle" }, { "name": "hit", "clip": "Effects/Hit.anim", "speed": 2 },
                      { "name": "once", "clip": "Effects/Hit.anim", "loop": false } ] }
        """;

    private readonly Sprite _sprite = EngineFixture.Sprite();

    public MotionReaderTests() => AnimationFixture.Reset();

    /// <summary>
    /// A null answer is what the readers report as "not found". The sprite is returned only when a
    /// Sprite is asked for, so naming the image as a state's clip fails too.
    /// </summary>
    private Asset? Resolve(string path, Type? type) => path switch
    {
        "Effects/hit.png" when type == typeof(Sprite) => _sprite,
        "Effects/Hit.anim" => MotionClipReader.Read(Hit, "Effects/Hit.anim", Resolve),
        "Effects/Hit.controller" => MotionControllerReader.Read(Controller, "Effects/Hit.controller", Resolve),
        _ => null,
    };

    [Fact]
    public void ReadsAClipWithItsCurvesSpritesAndEvents()
    {
        var clip = MotionClipReader.Read(Hit, "Effects/Hit.anim", Resolve);
        // The name is the file name without folder or extension, and the length comes from the
        // latest key, at 0.5.
        Assert.Equal(("Hit", 0.5f, 24f, ClipWrap.Loop), (clip.Name, clip.Length, clip.FrameRate, clip.Wrap));
        Assert.Equal(new CurveKey(0.5f, 2, 1, -1), clip.Curves[0].Curve.Keys[1]);
        Assert.Equal(SegmentKind.Constant, clip.Curves[1].Curve.Keys[0].Segment);
        // Events come out sorted by time, 0.2 before 0.4.
        Assert.Equal(["Ping", "OnListener"], clip.Events.Select(e => e.Function));
        Assert.Equal(("boom", 3, 0f), (clip.Events[1].Text, clip.Events[1].Whole, clip.Events[1].Number));

        var root = AnimationFixture.Tree();
        clip.Sample(root, 0.25f);
        var body = root.Transform.Find("Body")!.SceneObject;
        // Halfway along the linear segment from 0 to 2, which ignores the slopes given on its end
        // key.
        Assert.Equal(1f, body.Transform.LocalPosition.y);
        Assert.Equal(0f, body.GetComponent<SpriteRenderer>()!.Color.a);
        Assert.Same(_sprite, body.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void ATemplateCarriesAPlayerWithItsController()
    {
        var prototype = TemplateReader.Read("""
            { "name": "Fx", "children": [ { "name": "Body", "components": [ { "type": "SpriteRenderer" } ] } ],
              "components": [ { "type": "MotionPlayer",
                "fields": { "Controller": { "asset": "Effects/Hit.controller" }, "Speed": 0.5, "AdvancesItself": false } } ] }
            """, "Effects/Fx.prefab", Resolve);
        var fx = EngineObject.Instantiate(prototype);
        var player = fx.GetComponent<MotionPlayer>()!;
        Assert.Equal(["idle", "hit", "once"], player.Controller!.States.Select(s => s.Name));
        // "hit" loops because its clip does, "once" because of its own flag does not, and a state
        // without a clip has length 0.
        Assert.Equal((true, false, 0f), (player.Controller.States[1].Loop, player.Controller.States[2].Loop, player.Controller.States[0].Length));

        // The default state at twice its speed, halved by the player: 0.25 s is half a play.
        Runtime.Step(1f);
        // The template turned AdvancesItself off, so the one second frame before this adds no
        // time; counting it would take the state beyond half a play.
        player.Update(0.25f);
        Assert.Equal(("hit", 0.5f), (player.CurrentState.Name, player.CurrentState.NormalizedTime));
        Assert.Equal(1f, fx.Transform.Find("Body")!.LocalPosition.y);
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        { "anim", "{ \"wrap\": \"sometimes\" }", "Bad.anim:1: $.wrap: 'sometimes' is not one of: once, loop, pingPong, clamp" },
        { "anim", "{ \"curves\": [ { \"component\": \"Transform\", \"property\": \"position.w\", \"keys\": [] } ] }",
            "Bad.anim:1: $.curves[0]: Transform has no animated property 'position.w'" },
        { "anim", "{ \"curves\": [ { \"component\": \"Gauge\", \"property\": \"Level\",\n \"keys\": [ { \"time\": 1, \"value\": 0 },\n { \"time\": 1, \"value\": 2 } ] } ] }",
            "Bad.anim:3: $.curves[0].keys[1]: key at 1 does not come after the key before it" },
        { "anim", "{ \"curves\": [ { \"component\": \"Gauge\", \"property\": \"Level\", \"keys\": [ { \"value\": 0 } ] } ] }",
            "Bad.anim:1: $.curves[0].keys[0]: 'time' is missing" },
        { "anim", "{ \"sprites\": [ { \"keys\": [ { \"time\": 0, \"sprite\": \"Effects/none.png\" } ] } ] }",
            "Bad.anim:1: $.sprites[0].keys[0].sprite: asset 'Effects/none.png' (Sprite) not found" },
        { "anim", "{ \"events\": [ { \"time\": 0, \"function\": \"F\", \"int\": 1.5 } ] }",
            "Bad.anim:1: $.events[0].int: expected a whole number, got 1.5" },
        { "anim", "{ \"length\": -1 }", "Bad.anim:1: $.length: the length cannot be negative" },
        { "anim", "{ \"lenght\": 1 }", "Bad.anim:1: $.lenght: unknown key 'lenght'" },
        { "anim", "{ \"length\": 1, }", "Bad.anim:1: bad JSON at column" },
        { "controller", "{ \"states\": [ { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "Bad.controller:1: $.states[1].name: the state 'a' is given twice" },
        { "controller", "{ \"default\": \"b\", \"states\": [ { \"name\": \"a\" } ] }", "Bad.controller:1: $.default: no state is named 'b'" },
        { "controller", "{ \"states\": [ { \"name\": \"a\", \"clip\": \"Effects/hit.png\" } ] }",
            "Bad.controller:1: $.states[0].clip: asset 'Effects/hit.png' (MotionClip) not found" },
        { "controller", "{ \"states\": [ { \"clip\": \"Effects/Hit.anim\" } ] }", "Bad.controller:1: $.states[0]: 'name' is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileNamesTheFilePlaceAndCause(string kind, string json, string message)
    {
        // The cast gives both branches the common type Asset. Assert.Throws accepts exactly
        // ContentException, so another exception escaping from a reader fails the case.
        var e = Assert.Throws<ContentException>(() => kind == "anim"
            ? MotionClipReader.Read(json, "Bad.anim", Resolve)
            : (Asset)MotionControllerReader.Read(json, "Bad.controller", Resolve));
        // Only the start is compared, because the bad JSON message goes on with a column that the
        // table leaves out.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
