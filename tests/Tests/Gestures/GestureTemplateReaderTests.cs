/*
 * Checks how gesture files become templates of points with stroke ids, and how a broken file is
 * reported. Most tests parse a string through the Read helper; one goes further and loads gestures
 * as assets of a scene template, then instantiates it, with a local resolver linking the two
 * readers.
 */
using Quarn;
using VornFall.Kits.Gestures;
using Xunit;

namespace VornFall.Tests.Gestures;

public class GestureTemplateReaderTests
{
    /// <summary>
    /// The resolver throws, so a test fails if reading a plain gesture ever asks for another asset.
    /// </summary>
    private static GestureTemplate Read(string json, string fileName = "Gestures/zigzag.gesture")
        => (GestureTemplate)GestureTemplateReader.Read(json, fileName, (_, _) => throw new InvalidOperationException("nothing to resolve"));

    [Fact]
    public void ReadsPointsInOrderWithTheirStrokes()
    {
        // The third number is the stroke id and defaults to 0, so [3, 0, 0] belongs to the same
        // stroke as [1.5, -2]. The leading comment must be accepted too.
        var t = Read("""
            // Two strokes: a hook, then a dot beside it.
            {
              "name": "hook",
              "displayName": "Hook",
              "points": [[0, 0], [1.5, -2], [3, 0, 0], [4, 1, 1], [4.25, 1, 1]]
            }
            """);

        Assert.Equal(("hook", "Hook", 5), (t.Name, t.DisplayName, t.PointCount));
        Assert.Equal(
            [new(0, new Vector2(0, 0)), new(0, new Vector2(1.5f, -2)), new(0, new Vector2(3, 0)), new(1, new Vector2(4, 1)), new(1, new Vector2(4.25f, 1))],
            t.Points);
    }

    /// <summary>
    /// Folder and extension are dropped from the file name, and a missing display name is an empty
    /// string, not null.
    /// </summary>
    [Fact]
    public void NameDefaultsToTheFileName()
    {
        var t = Read("""{ "points": [[0, 0], [1, 1]] }""", "Battle/Gestures/circle.gesture");
        Assert.Equal(("circle", ""), (t.Name, t.DisplayName));
    }

    [Fact]
    public void SceneTemplatesReferToGestureFilesAsAssets()
    {
        GestureFixture.Reset();
        // The template names the component by a string, so the type has to be registered before
        // the read.
        ComponentTypes.Register<TestRecognizer>();
        var files = new Dictionary<string, string>
        {
            ["G/line.gesture"] = """{ "points": [[0, 0], [1, 0]] }""",
            ["G/vee.gesture"] = """{ "points": [[0, 1], [1, 0], [2, 1]] }""",
        };
        // Caches by path, so each file is parsed once and later requests get the same instance.
        var read = new Dictionary<string, Asset>();
        Asset? Resolve(string path, Type? type)
            => read.TryGetValue(path, out var a) ? a : read[path] = GestureTemplateReader.Read(files[path], path, Resolve);

        var prototype = TemplateReader.Read("""
            { "components": [{ "type": "TestRecognizer", "fields": {
                "RequiredFingerCount": 1,
                "Templates": [{ "asset": "G/line.gesture" }, { "asset": "G/vee.gesture" }, { "asset": "G/line.gesture" }] } }] }
            """, "Battle.prefab", Resolve);
        // Instantiating must carry the template references over to the live component, in file
        // order.
        var recognizer = EngineObject.Instantiate(prototype).GetComponent<TestRecognizer>()!;

        Assert.Equal(["line", "vee", "line"], recognizer.Templates.Select(t => t.Name));
        // The first and third entries name the same file, and the resolver's cache makes them one
        // object. A reader or an instantiation that copied assets would break this.
        Assert.Same(recognizer.Templates[0], recognizer.Templates[2]);
    }

    [Theory]
    [InlineData("""{ "points": [[0, 0], [1, 1]] """, "zigzag.gesture:1: bad JSON at column")]
    [InlineData("""[]""", "zigzag.gesture:1: $: expected an object, got an array")]
    [InlineData("""{ "points": [[0, 0], [1, 1]], "colour": "red" }""", "zigzag.gesture:1: $.colour: unknown key 'colour'")]
    [InlineData("""{ "points": [[0, 0], [1, 1]], "name": "a", "name": "b" }""", "zigzag.gesture:1: $: key 'name' appears twice")]
    [InlineData("""{ "name": "z" }""", "zigzag.gesture:1: $: a gesture needs 'points'")]
    [InlineData("""{ "name": "", "points": [[0, 0], [1, 1]] }""", "zigzag.gesture:1: $.name: a gesture needs a name")]
    [InlineData("""{ "name": 3, "points": [[0, 0], [1, 1]] }""", "zigzag.gesture:1: $.name: expected a string, got a number")]
    [InlineData("""{ "points": [[0, 0]] }""", "zigzag.gesture:1: $.points: a gesture needs at least 2 points, got 1")]
    [InlineData("""{ "points": [[0, 0], [1, 1, 0, 0]] }""", "zigzag.gesture:1: $.points[1]: a point is [x, y] or [x, y, stroke], got 4 values")]
    [InlineData("""{ "points": [[0, 0], [1, "1"]] }""", "zigzag.gesture:1: $.points[1][1]: expected a number, got a string")]
    [InlineData("""{ "points": [[0, 0], [1, 1, -1]] }""", "zigzag.gesture:1: $.points[1][2]: a stroke id is a whole number from 0, got -1")]
    [InlineData("""{ "points": [[0, 0], [1, 1, 0.5]] }""", "zigzag.gesture:1: $.points[1][2]: a stroke id is a whole number from 0, got 0.5")]
    [InlineData("""{ "points": [[0, 0], [1e300, 1]] }""", "zigzag.gesture:1: $.points[1][0]: the number is out of range")]
    [InlineData("""{ "points": {} }""", "zigzag.gesture:1: $.points: expected an array, got an object")]
    [InlineData("{\n  \"name\": \"z\",\n  \"points\": [[0, 0],\n    [1, true]] }", "zigzag.gesture:4: $.points[1][1]: expected a number, got true or false")]
    public void BrokenFileNamesFilePlaceAndCause(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Read(json, "zigzag.gesture"));
        Assert.StartsWith(expected, e.Message);
    }
}
