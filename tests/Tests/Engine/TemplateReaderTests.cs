/*
 * Checks how JSON templates become prototype object trees, and what the reader reports when they
 * are broken. Tests go through the Read helper, which passes a fixed file name and the Resolve
 * callback; that callback stands in for asset loading and records each request. One large template
 * covers the field kinds and the three ways to refer to something (id, path and asset), one test
 * shows that a prototype stays out of the running scene, and the rest match error messages against
 * file, line, JSON path and cause.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class TemplateReaderTests
{
    /// <summary>
    /// Probe's fields cover one value kind each, so a new kind of saved field belongs here and in
    /// the assertions below. Paths start at the root's children ("Body/Arm"), while a ref names an
    /// object's "id" and may point forward, as "shadow" does. The comment inside the JSON is part
    /// of the test: the reader has to accept it.
    /// </summary>
    private const string Hero = """
        {
          "name": "Hero",
          "tag": "Player",
          "layer": 3,
          "transform": { "position": [1, 2, 3], "euler": [0, 0, 90], "scale": [2, 2] },
          "components": [
            { "type": "Probe", "fields": {
                "Count": 7, "Big": 5000000000, "Speed": 1.5, "Precise": 0.25, "Label": null, "Flag": true,
                "Mode": "Additive", "Size": [3, 4], "Offset": [1, 2], "Cell": [1, 2, 3], "Tint": "#FF000080",
                "Area": [0, 0, 10, 20], "Turn": [0, 0, 0, 1], "Steps": [1, 2, 3], "Names": ["a", "b"],
                "Target": { "ref": "shadow" }, "Arm": { "path": "Body/Arm" },
                "Body": { "path": "Body", "component": "SpriteRenderer" },
                "Points": [{ "path": "Body" }, { "ref": "shadow", "component": "Transform" }],
                "Icon": { "asset": "UI/Atlas/icon.png", "type": "Sprite" }, "Icons": [{ "asset": "UI/Atlas/icon.png" }],
                "_secret": 42, "Enabled": false } }
          ],
          "children": [
            { "name": "Body", "components": [{ "type": "SpriteRenderer", "fields": { "Color": [0, 1, 0], "FlipX": true } }],
              "children": [{ "name": "Arm", "active": false }] },
            // Referenced above, before it appears.
            { "name": "Shadow", "id": "shadow" }
          ]
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so this sprite is made before the engine
    /// is reset.
    /// </summary>
    private readonly Sprite _icon = EngineFixture.Sprite();
    /// <summary>
    /// Requests in call order, with the type the reader asked for; failed lookups are recorded too.
    /// </summary>
    private readonly List<(string Path, Type? Type)> _resolved = [];

    public TemplateReaderTests() => EngineFixture.Reset();

    [Fact]
    public void ReadsObjectsComponentsFieldsAndReferences()
    {
        var root = Read(Hero);

        Assert.Equal(("Hero", "Player", 3), (root.Name, root.Tag, root.Layer));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        // Compared to three decimals because the angle is read back from a rotation and may carry
        // rounding error.
        Assert.Equal(90f, root.Transform.LocalEulerAngles.z, 3);
        // The file gives two numbers, and the missing z reads as 0, not 1. The Offset field below
        // is filled in the same way.
        Assert.Equal(new Vector3(2, 2, 0), root.Transform.LocalScale);
        var body = root.Transform.Find("Body")!;
        var arm = root.Transform.Find("Body/Arm")!;
        Assert.False(arm.SceneObject.ActiveSelf);
        Assert.Equal("Shadow", root.Transform.GetChild(1).SceneObject.Name);

        var p = root.GetComponent<Probe>()!;
        // Big lies beyond the range of a 32-bit integer, so it would fail if whole numbers were
        // read as int. Mode is given by its enum name.
        Assert.Equal((7, 5000000000L, 1.5f, 0.25, null, true, BlendMode.Additive), (p.Count, p.Big, p.Speed, p.Precise, p.Label, p.Flag, p.Mode));
        Assert.Equal((new Vector2(3, 4), new Vector3(1, 2, 0), new Quarn.Vector3Int(1, 2, 3)), (p.Size, p.Offset, p.Cell));
        // The last two hex digits are alpha: 80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.Tint);
        Assert.Equal(new Rect(0, 0, 10, 20), p.Area);
        Assert.Equal([1, 2, 3], p.Steps);
        Assert.Equal(["a", "b"], p.Names);
        // Assert.Same matters for these references: they must be the very objects in this tree,
        // not equal copies.
        Assert.Same(root.Transform.GetChild(1).SceneObject, p.Target);
        Assert.Same(arm, p.Arm);
        Assert.Same(body.SceneObject.GetComponent<SpriteRenderer>(), p.Body);
        // The first entry names no component and still yields Body's Transform, because the
        // element type of the field decides; the second asks for Transform by name.
        Assert.Equal([body, root.Transform.GetChild(1)], p.Points);
        Assert.Same(_icon, p.Icon);
        Assert.Equal([_icon], p.Icons);
        Assert.Equal(42, p.Secret);
        Assert.False(p.Enabled);
        // One request for Icon and one for Icons. The entry in Icons gives no "type", yet Sprite
        // is passed, taken from the field. The same path is asked for twice, so any sharing of
        // loaded assets is up to the resolver.
        Assert.Equal([("UI/Atlas/icon.png", typeof(Sprite)), ("UI/Atlas/icon.png", typeof(Sprite))], _resolved);

        var sr = body.SceneObject.GetComponent<SpriteRenderer>()!;
        // Three colour numbers leave alpha at 1.
        Assert.Equal((new Color(0, 1, 0, 1), true), (sr.Color, sr.FlipX));
    }

    [Fact]
    public void PrototypeStaysOutsideTheSceneAndRunsNoHooks()
    {
        var root = Read("""{ "name": "P", "components": [{ "type": "Recorder" }], "children": [{ "name": "C", "components": [{ "type": "Camera" }] }] }""");
        // Two frames give Wake, Start and Update time to show up in the recorder's log if the
        // prototype were live.
        Runtime.Step(1 / 30f);
        Runtime.Step(1 / 30f);

        Assert.True(root.IsPrototype);
        Assert.True(root.Transform.GetChild(0).SceneObject.IsPrototype);
        Assert.False(root.ActiveInHierarchy);
        Assert.Equal(0, Scene.RootCount);
        Assert.Null(SceneObject.Find("P"));
        Assert.Empty(Recorder.Log);
        // The Camera on the child checks that a built-in component does not register itself
        // globally from a prototype either.
        Assert.Equal(0, Camera.AllCamerasCount);
    }

    /// <summary>
    /// Each row pairs a broken template with a piece of the expected message. Columns count from 1:
    /// in { "name": } the closing brace is the 11th character. Places are JSON paths from the root
    /// $, with array indexes from 0, so Steps[1] is the second element. The rows run from syntax,
    /// through keys and object settings, to component fields, references and ids; a changed message
    /// in the reader needs its row changed too.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": }""", "T.prefab:1: bad JSON at column 11")]
    [InlineData("""{ "name": "a" } []""", "T.prefab:1: bad JSON at column 17")]
    [InlineData("", "T.prefab:1: bad JSON")]
    [InlineData("""[]""", "T.prefab:1: $: expected an object, got an array")]
    [InlineData("""{ "nmae": "a" }""", "$.nmae: unknown key 'nmae'")]
    [InlineData("""{ "name": "a", "name": "b" }""", "$: key 'name' appears twice")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Count": 1, "Count": 2 } }] }""", "$.components[0].fields: key 'Count' appears twice")]
    [InlineData("""{ "tag": "Nobody" }""", "$.tag: tag 'Nobody' is not defined")]
    [InlineData("""{ "layer": 32 }""", "$.layer: a layer is 0 to 31")]
    [InlineData("""{ "active": 1 }""", "$.active: expected true or false, got a number")]
    [InlineData("""{ "transform": { "position": [1] } }""", "$.transform.position: expected 2 to 3 numbers, got 1")]
    [InlineData("""{ "transform": { "euler": [0, 0, 1], "rotation": [0, 0, 0, 1] } }""", "give either 'euler' or 'rotation'")]
    [InlineData("""{ "components": [{ "type": "Rigid" }] }""", "$.components[0].type: unknown component type 'Rigid'")]
    [InlineData("""{ "components": [{ "type": "Transform" }] }""", "$.components[0].type: the transform is given by")]
    [InlineData("""{ "components": [{ "fields": {} }] }""", "$.components[0]: a component needs a 'type'")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Cuont": 1 } }] }""", "$.components[0].fields.Cuont: Probe has no saved field 'Cuont'")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Derived": 1 } }] }""", "Probe has no saved field 'Derived'")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Count": "3" } }] }""", "$.components[0].fields.Count: expected a number, got a string")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Count": 1.5 } }] }""", "fields.Count: expected a whole number, got 1.5")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Positive": -1 } }] }""", "fields.Positive: must not be negative")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Mode": "Multiply" } }] }""", "fields.Mode: 'Multiply' is not one of BlendMode")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Tint": "red" } }] }""", "fields.Tint: 'red' is not a colour")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Steps": [1, "x"] } }] }""", "fields.Steps[1]: expected a number, got a string")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Target": { "ref": "nobody" } } }] }""", "fields.Target.ref: no object has the id 'nobody'")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Arm": { "path": "Body/Leg" } } }] }""", "fields.Arm.path: no object at the path 'Body/Leg'")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Body": { "path": "." } } }] }""", "fields.Body: object 'SceneObject' has no SpriteRenderer")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Body": { "path": ".", "component": "Camera" } } }] }""", "fields.Body.component: a Camera does not fit a SpriteRenderer field")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Target": { "asset": "a.png" } } }] }""", "fields.Target: a SceneObject field takes an object of this file, not an asset")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Icon": { "ref": "x" } } }] }""", "fields.Icon: a Sprite field takes an asset")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Icon": { "asset": "UI/none.png" } } }] }""", "fields.Icon: asset 'UI/none.png' (Sprite) not found")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Icon": { "asset": "UI/Atlas/icon.png", "type": "Texture" } } }] }""", "fields.Icon.type: a Texture does not fit a Sprite field")]
    [InlineData("""{ "components": [{ "type": "Probe", "fields": { "Icon": { "asset": "UI/Atlas/icon.png", "type": "Sprit" } } }] }""", "fields.Icon.type: unknown asset type 'Sprit'")]
    [InlineData("""{ "id": "a", "children": [{ "id": "a" }] }""", "$.children[0].id: the id 'a' is used twice")]
    public void BrokenTemplatesNameFilePlaceAndCause(string json, string expected)
    {
        // Throws accepts this exact exception type only, so a raw JSON or cast exception escaping
        // from the reader fails the row.
        var e = Assert.Throws<ContentException>(() => Read(json));
        // Contains, since many rows leave out the file and line prefix; the next assertion checks
        // the file name for them all.
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("T.prefab", e.Message);
    }

    [Fact]
    public void ErrorsGiveTheLineOfTheValue()
    {
        var json = "{\n  \"name\": \"a\",\n  \"children\": [\n    { \"name\": \"b\",\n      \"layer\": \"top\" }\n  ]\n}";
        var e = Assert.Throws<ContentException>(() => Read(json));
        Assert.Equal("T.prefab:5: $.children[0].layer: expected a number, got a string", e.Message);

        var bad = Assert.Throws<ContentException>(() => Read("{\n  \"name\": \"a\",\n  \"layer\": ]\n}"));
        Assert.StartsWith("T.prefab:3: bad JSON at column 12", bad.Message);
    }

    private SceneObject Read(string json) => TemplateReader.Read(json, "T.prefab", Resolve);

    private Asset? Resolve(string path, Type? type)
    {
        _resolved.Add((path, type));
        // Null means not found, which the reader turns into its own error naming the path and
        // type.
        return path == "UI/Atlas/icon.png" ? _icon : null;
    }
}
