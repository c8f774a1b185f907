/*
 * Checks how particles look by reading the vertices, colours and commands that a frame leaves in
 * Runtime.DrawList. Each test sets up the camera first, then an emitter, simulates it by hand and
 * calls Runtime.Step(0), which draws without moving time on. A particle is one quad of four
 * vertices and six indices, and the camera shows a unit as 10 pixels with the origin at (50, 50).
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class AppearanceTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine's shared state is reset before
    /// each row as well.
    /// </summary>
    public AppearanceTests() => EngineFixture.Reset();

    /// <summary>
    /// At 0.75 of life the size is halfway from 2 to 1, so 1.5, and the alpha halfway from 1 to 0,
    /// so 127.5, rounded to 128.
    /// </summary>
    [Theory]
    // Size keys 0, 2, 1 evenly spaced; colour keys opaque until half-life, then fading to clear.
    [InlineData(0.05f, 0.2f, 255)]
    [InlineData(0.25f, 1f, 255)]
    [InlineData(0.5f, 2f, 255)]
    [InlineData(0.75f, 1.5f, 128)]
    [InlineData(0.99f, 1.02f, 5)]
    public void SizeAndColourFollowTheirKeysOverLife(float life, float size, int alpha)
    {
        Emitters.Camera();
        var e = Emitters.Make();
        (e.StartLifetime, e.StartColor) = (new Vector2(2, 2), new Color(1, 0.5f, 1, 1));
        // No times are given for the sizes, so the keys fall at 0, 0.5 and 1 of life.
        e.SizeOverLifetime = [0, 2, 1];
        (e.ColorOverLifetime, e.ColorOverLifetimeTimes) = ([Color.white, new Color(1, 1, 1, 0)], [0.5f, 1]);
        e.Burst(0, 1);
        // The lifetime is 2 seconds and the burst fires at 0, so this brings the particle to the
        // wanted share of its life.
        e.Simulate(life * 2);

        Runtime.Step(0);

        var list = Runtime.DrawList;
        // Vertices 0 and 1 are the ends of the bottom edge, so their distance is the width in
        // pixels.
        Assert.Equal(size * 10, list.Vertices[1].X - list.Vertices[0].X, 2);
        Assert.Equal(Rgba(255, 128, 255, alpha), list.Vertices[0].Color);
    }

    [Fact]
    public void StartColourIsOneColourOrARangeBetweenTwo()
    {
        Emitters.Camera();
        var e = Emitters.Make();
        e.Burst(0, 40);
        e.SetStartColor(Color.red, Color.blue);
        e.Simulate(0.1f);
        Runtime.Step(0);
        // The colours are copied into a list now because the next step draws a new frame.
        var ranged = Colours(Runtime.DrawList);

        e.SetStartColor(Color.green);
        // Simulate restarts by default, so the 40 particles are born again in green rather than
        // joining the old ones.
        e.Simulate(0.1f);
        Runtime.Step(0);

        // On the line from red to blue: no green, red and blue adding up to full.
        Assert.All(ranged, c => Assert.True((c & 0xFF00) == 0 && Math.Abs((int)(c & 0xFF) + (int)(c >> 16 & 0xFF) - 255) <= 1, $"{c:X8}"));
        Assert.True(ranged.Distinct().Count() > 20);
        Assert.Contains(ranged, c => (c & 0xFF) > 200);
        Assert.Contains(ranged, c => (c >> 16 & 0xFF) > 200);
        Assert.All(Colours(Runtime.DrawList), c => Assert.Equal(Color.green.ToRgba32(), c));
    }

    [Fact]
    public void QuadsCarryTheSpriteTheBlendAndSortAmongSprites()
    {
        Emitters.Camera();
        var texture = new Texture(8, 4, new byte[128]);
        var sprite = new Sprite("spark", texture, new Rect(4, 0, 4, 2), new Vector2(0.5f, 0.5f));
        Sprite(texture, 0);
        var e = Emitters.Make();
        (e.Sprite, e.Blend, e.SortingOrder, e.StartSpeed) = (sprite, BlendMode.Additive, 1, new Vector2(0, 0));
        e.Burst(0, 3);
        e.Simulate(0.1f);
        // Created after the emitter but with a higher order than its 1, while the other sprite has
        // 0: sorting must put the emitter between them.
        Sprite(texture, 2);

        Runtime.Step(0);

        var list = Runtime.DrawList;
        // The command ahead of the three draws is skipped. Three particles give 3 * 6 = 18
        // indices, and the change of blend splits the draws although the texture is shared.
        Assert.Equal([(texture, BlendMode.Alpha, 6), (texture, BlendMode.Additive, 18), (texture, BlendMode.Alpha, 6)],
            list.Commands.Skip(1).Select(c => (c.State.Texture, c.State.Blend, c.IndexCount)));
        // The emitter's vertices follow the first sprite's four: a 1 x 0.5 unit quad at the middle.
        var (uvMin, uvMax) = sprite.Uv;
        // Height follows the sprite's 4 x 2 shape: half extents of 5 and 2.5 pixels around 50 give
        // corners (45, 47.5) and (55, 52.5).
        Assert.Equal((45f, 47.5f, uvMin.x, uvMin.y), (list.Vertices[4].X, list.Vertices[4].Y, list.Vertices[4].U, list.Vertices[4].V));
        Assert.Equal((55f, 52.5f, uvMax.x, uvMax.y), (list.Vertices[6].X, list.Vertices[6].Y, list.Vertices[6].U, list.Vertices[6].V));
        var first = list.Commands[2].IndexStart;
        Assert.Equal([4, 5, 6, 4, 6, 7], list.Indices[first..(first + 6)]);
    }

    [Fact]
    public void StartRotationTurnsTheQuad()
    {
        Emitters.Camera();
        var e = Emitters.Make();
        (e.StartRotation, e.StartSpeed, e.StartSize) = (new Vector2(90, 90), new Vector2(0, 0), new Vector2(2, 2));
        e.Burst(0, 1);
        e.Simulate(0.1f);

        Runtime.Step(0);

        // The lower-left corner turned a quarter counter-clockwise lies at the lower right.
        var v = Runtime.DrawList.Vertices[0];
        // The corner's offset from the centre is (-10, -10) pixels; a quarter turn makes it (10,
        // -10), so (60, 40).
        EngineFixture.AssertNear(new Vector3(60, 40), new Vector3(v.X, v.Y));
    }

    /// <summary>
    /// Red is the lowest byte and alpha the highest, the layout of the vertex colours.
    /// </summary>
    private static uint Rgba(int r, int g, int b, int a) => (uint)(r | g << 8 | b << 16 | a << 24);

    /// <summary>
    /// Reads the first of each quad's four vertices, so the list has one colour per particle.
    /// </summary>
    private static List<uint> Colours(DrawList list)
        => Enumerable.Range(0, list.VertexCount / 4).Select(i => list.Vertices[i * 4].Color).ToList();

    private static void Sprite(Texture texture, int order)
    {
        var r = new SceneObject("S").AddComponent<SpriteRenderer>();
        (r.Sprite, r.SortingOrder) = (new Sprite("s", texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)), order);
    }
}
