/*
 * Checks what the skeleton reader makes of a good file and how it reports a broken one. The good
 * cases read JSON and compare the resulting bones, slots, skins, motions and mixes with the text.
 * The broken cases feed one faulty document each and expect a ContentException whose message
 * starts with the file's path and holds the place and cause. The longer documents are put together
 * from shared fragments in Broken, so that a case differs from a valid file in one point.
 */
using Quarn;
using VornFall.Kits.Skeletons;
using Xunit;

namespace VornFall.Tests.Skeletons;

public class SkeletonReaderTests
{
    /// <summary>
    /// The sprite table must be filled before a read; no camera is needed, as nothing is drawn
    /// here.
    /// </summary>
    public SkeletonReaderTests() => SkeletonFixture.Reset();

    [Fact]
    public void AGoodFileGivesBonesSlotsSkinsMotionsAndMixes()
    {
        var data = SkeletonFixture.Read();

        Assert.Equal("hero", data.Name);
        Assert.Equal(["root", "arm"], data.Bones.Select(b => b.Name));
        Assert.Same(data.Bones[0], data.Bones[1].Parent);
        Assert.Equal((2f, 1f), (data.Bones[1].X, data.Bones[1].Length));
        Assert.Equal(0.5f, data.Slots[1].Color.a);
        Assert.Equal("hand", data.Slots[1].AttachmentName);
        // Attachments are found by slot index and name, and slot 1 is the hand.
        var hand = Assert.IsType<QuadPart>(data.DefaultSkin.GetAttachment(1, "hand"));
        Assert.Same(SkeletonFixture.SpriteAt("Sprites/hand"), hand.Region);
        Assert.Equal((0.5f, 1f, 1f), (hand.X, hand.Width, hand.Height));
        var cloth = Assert.IsType<MeshPart>(data.DefaultSkin.GetAttachment(0, "cloth"));
        Assert.Equal(3, cloth.VertexCount);
        // Each vertex gives its number of influences, then that many bone indices: one on bone 0,
        // one on bone 1, then two on bones 0 and 1.
        Assert.Equal([1, 0, 1, 1, 2, 0, 1], cloth.Influences);
        Assert.NotNull(data.FindSkin("gold"));
        // The file states no duration for this motion; the value equals the time of its last key.
        Assert.Equal(1f, data.FindMotion("wave")!.Duration);
        var events = data.FindMotion("wave")!.Events;
        // The key carries only a time and a name, so the int comes from the file's events entry.
        Assert.Equal(("step", 1, ""), (events[0].Name, events[0].Int, events[0].String));
        // The key's own 7 is used for the int, while the string it leaves out is filled from the
        // events entry.
        Assert.Equal(("hit", 7, "hard"), (events[1].Name, events[1].Int, events[1].String));
        Assert.Equal(0.4f, data.Mixes.Get("wave", "hold"));
        // A mix holds in one direction only, and a pair without an entry gives 0.
        Assert.Equal(0f, data.Mixes.Get("hold", "wave"));
    }

    [Fact]
    public void RegionsComeFromTheNamedAtlas()
    {
        var sprite = SkeletonFixture.SpriteAt("Sprites/hand");
        var atlas = new SpriteAtlas("parts", [new Sprite("palm", sprite.Texture, sprite.Rect, sprite.Pivot)]);
        // The palm entry names no region, so its own name is what gets looked up in the atlas.
        const string json = """
        { "atlas": "Atlases/parts", "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root" } ],
          "skins": { "default": { "s": { "palm": { } } } } }
        """;

        // The resolver answers for the atlas path and type alone, so a sprite asked for by path
        // would come back null and the read would fail.
        var data = (SkeletonAsset)SkeletonReader.Read(json, "a.skel.json", (p, t) => p == "Atlases/parts" && t == typeof(SpriteAtlas) ? atlas : null);

        Assert.Same(atlas.GetSprite("palm"), data.DefaultSkin.GetAttachment(0, "palm")!.Region);
    }

    /// <summary>
    /// The first document is cut off, so its error names a line; the others parse as JSON and name
    /// the place as a path from the root $.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ ", "hero.skel.json:1: bad JSON")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"colour\": 1 }", "$.colour: unknown key 'colour'")]
    [InlineData("{ \"bones\": [] }", "$.bones: a skeleton needs at least one bone")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"arm\", \"parent\": \"leg\" } ] }", "$.bones[1].parent: no bone 'leg' comes before this one")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"arm\" } ] }", "$.bones[1]: only the first bone may go without a parent")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\", \"x\": \"1\" } ] }", "$.bones[0].x: expected a number, got a string")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"leg\" } ] }", "$.slots[0].bone: no bone 'leg'")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"skins\": { \"default\": { \"s\": { } } } }", "$.skins.default.s: no slot 's'")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"animations\": { \"a\": { }, \"a\": { } } }", "$.animations: key 'a' appears twice")]
    [InlineData(Broken.Region, "$.skins.default.s.a.region: no sprite 'Sprites/none'")]
    [InlineData(Broken.Weights, "$.skins.default.s.m.vertices[0]: the weights add up to 0.5, not 1")]
    [InlineData(Broken.Triangle, "$.skins.default.s.m.triangles[2]: vertex 3 is not among the 3 vertices")]
    [InlineData(Broken.KeyOrder, "$.animations.a.bones.root.rotate[1].time: key times must rise from 0")]
    [InlineData(Broken.Event, "$.animations.a.events[0].name: no event 'boom' in the file's events")]
    [InlineData(Broken.Mix, "$.mixes[0].to: no animation 'b'")]
    public void ABrokenFileNamesFilePlaceAndCause(string json, string expected)
    {
        // Assert.Throws accepts this exact type only, so a stray parser or lookup exception fails
        // the test.
        var e = Assert.Throws<ContentException>(() => SkeletonFixture.Read(json));

        Assert.StartsWith("Skeletons/hero.skel.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, which is why these documents are joined
    /// from const strings.
    /// </summary>
    private static class Broken
    {
        /// <summary>
        /// Has no outer braces, so a case can add its own sections after a comma.
        /// </summary>
        private const string Head = "\"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"root\" } ]";
        /// <summary>
        /// Six uv numbers make three vertices; triangles and vertices are left to the case.
        /// </summary>
        private const string Mesh = "\"type\": \"mesh\", \"region\": \"Sprites/body\", \"uvs\": [0, 0, 1, 0, 0, 1]";
        private const string Vertices = "\"vertices\": [ [[\"root\", 0, 0, 1]], [[\"root\", 1, 0, 1]], [[\"root\", 0, 1, 1]] ]";
        public const string Region = "{ " + Head + ", \"skins\": { \"default\": { \"s\": { \"a\": { \"region\": \"Sprites/none\" } } } } }";
        /// <summary>
        /// The first vertex has a single influence of 0.5, so its sum falls short of 1, while the
        /// other two are valid.
        /// </summary>
        public const string Weights = "{ " + Head + ", \"skins\": { \"default\": { \"s\": { \"m\": { " + Mesh + ", \"triangles\": [0, 1, 2], \"vertices\": [ [[\"root\", 0, 0, 0.5]], [[\"root\", 1, 0, 1]], [[\"root\", 0, 1, 1]] ] } } } } }";
        /// <summary>
        /// Three vertices allow indices 0 to 2, so the 3 in the last place is the one reported.
        /// </summary>
        public const string Triangle = "{ " + Head + ", \"skins\": { \"default\": { \"s\": { \"m\": { " + Mesh + ", \"triangles\": [0, 1, 3], " + Vertices + " } } } } }";
        public const string KeyOrder = "{ " + Head + ", \"animations\": { \"a\": { \"bones\": { \"root\": { \"rotate\": [ { \"time\": 1 }, { \"time\": 0.5 } ] } } } } }";
        public const string Event = "{ " + Head + ", \"animations\": { \"a\": { \"events\": [ { \"time\": 0, \"name\": \"boom\" } ] } } }";
        /// <summary>
        /// Animation a exists, so the from side passes and the error falls on to.
        /// </summary>
        public const string Mix = "{ " + Head + ", \"animations\": { \"a\": { } }, \"mixes\": [ { \"from\": \"a\", \"to\": \"b\", \"duration\": 1 } ] }";
    }
}
