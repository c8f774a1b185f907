/*
 * Checks the command list that Runtime.Step builds from cameras and sprite renderers: merging,
 * sorting, culling and camera order, as well as sprite bounds worked out with no frame run. The
 * drawing tests place cameras and sprites, step a frame and only then read Runtime.DrawList. A
 * View command opens each camera's part, and Triangles commands follow it. Neighbouring draws of
 * equal texture and blend share one command, so the tests mix two textures to make the drawing
 * order visible.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class DrawListTests
{
    /// <summary>
    /// 10 x 10 pixels at 4 bytes each make 400. The two textures hold the same bytes, so only their
    /// identity keeps their draws apart.
    /// </summary>
    private readonly Texture _a = new(10, 10, new byte[400]);
    private readonly Texture _b = new(10, 10, new byte[400]);

    public DrawListTests() => EngineFixture.Reset();

    [Fact]
    public void ConsecutiveDrawsOfOneStateMerge()
    {
        // 100 x 100 pixels show one world unit; a 10-pixel sprite at 100 pixels a unit is 10 pixels wide.
        CameraTests.MakeCamera(100, 100, 0.5f, new Rect(0, 0, 1, 1));
        // The orders 0 to 5 fix the sequence a a, b, a, then two additive a. That gives four
        // Triangles commands of 12, 6, 6 and 12 indices; the fourth sprite cannot join the first
        // two because b is drawn between them.
        Sprite(_a, 0);
        Sprite(_a, 1);
        Sprite(_b, 2);
        Sprite(_a, 3);
        Sprite(_a, 4).Blend = BlendMode.Additive;
        Sprite(_a, 5).Blend = BlendMode.Additive;

        Runtime.Step(1 / 30f);

        var list = Runtime.DrawList;
        Assert.Equal(
            [(DrawCommandKind.View, null, BlendMode.Alpha, 0), (DrawCommandKind.Triangles, _a, BlendMode.Alpha, 12), (DrawCommandKind.Triangles, _b, BlendMode.Alpha, 6),
             (DrawCommandKind.Triangles, _a, BlendMode.Alpha, 6), (DrawCommandKind.Triangles, _a, BlendMode.Additive, 12)],
            list.Commands.Select(c => (c.Kind, c.Kind == DrawCommandKind.View ? null : c.State.Texture, c.State.Blend, c.IndexCount)));
        // Six sprites of four corners each; merging saves commands, not vertices.
        Assert.Equal(24, list.VertexCount);
        Assert.Equal(new RectInt(0, 0, 100, 100), list.Commands[0].Clip);
        // The sprite is centred on pixel 50 and reaches 5 pixels each way, hence 45 and 55.
        // Vertices 0 and 2 are opposite corners.
        var v = list.Vertices[0];
        Assert.Equal((45f, 45f, 0f, 1f, 0xFFFFFFFFu), (v.X, v.Y, v.U, v.V, v.Color));
        Assert.Equal((55f, 55f), (list.Vertices[2].X, list.Vertices[2].Y));
    }

    [Fact]
    public void SortingLayerThenOrderThenDistanceThenEnableOrder()
    {
        var camera = CameraTests.MakeCamera(100, 100, 0.5f, new Rect(0, 0, 1, 1));
        // The layer is compared before the order within it, so -5 in Front is still drawn after 1
        // in the default layer.
        var layer = SortingLayers.Define("Front");
        var front = Sprite(_a, -5);
        front.SortingLayerOrder = layer;
        Sprite(_b, 1);
        Sprite(_a, 0);
        var far = Sprite(_b, 0);
        far.Transform.Position = new Vector3(0, 0, 5);
        Sprite(_b, 0);
        var hidden = Sprite(_a, 9);
        hidden.SceneObject.Layer = 5;
        // Clears bit 5 only. If the hidden sprite were drawn, its order 9 would place it just
        // before front, and the last count would be 2 instead of 1.
        camera.CullingMask = ~(1 << 5);

        Runtime.Step(1 / 30f);

        var textures = Runtime.DrawList.Commands.Skip(1).Select(c => (c.State.Texture, c.IndexCount / 6));
        // far (b), near (a), sameAsNear (b) with the order-1 sprite (b) merged in, front (a); the hidden one is culled.
        Assert.Equal([(_b, 1), (_a, 1), (_b, 2), (_a, 1)], textures);
    }

    [Fact]
    public void OrderFollowsChangesFromFrameToFrame()
    {
        CameraTests.MakeCamera(100, 100, 0.5f, new Rect(0, 0, 1, 1));
        var a = Sprite(_a, 0);
        var b = Sprite(_b, 1);
        // Steps one frame per call and copies the textures out at once, so each result belongs to
        // the state set just before it.
        Texture?[] Drawn()
        {
            Runtime.Step(1 / 30f);
            return [.. Runtime.DrawList.Commands.Skip(1).Select(c => c.State.Texture)];
        }

        Assert.Equal([_a, _b], Drawn());
        a.SortingOrder = 2;
        Assert.Equal([_b, _a], Drawn());
        // A tie goes to the one enabled first, until the other stands farther off.
        a.SortingOrder = 1;
        // The last frame drew b first, so this shows that a tie is settled by enable order and not
        // by the previous frame's order.
        Assert.Equal([_a, _b], Drawn());
        b.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal([_b, _a], Drawn());
    }

    [Fact]
    public void CamerasDrawByDepthAndKeepTheirOrderOnTies()
    {
        CameraTests.MakeCamera(100, 100, 0.5f, new Rect(0, 0, 0.5f, 1));
        var second = CameraTests.MakeCamera(100, 100, 0.5f, new Rect(0.5f, 0, 0.5f, 1));
        // Made last, but its depth of -1 draws it first. The other two tie and keep the order in
        // which they were made, giving clips at 0, 0 and 50.
        var back = CameraTests.MakeCamera(100, 100, 0.5f, new Rect(0, 0, 1, 1));
        back.Depth = -1;
        second.ClearFlags = CameraClear.Nothing;

        // Repeats the frame because a sort that does not keep ties in place could swap the equal
        // cameras later on.
        for (var frame = 0; frame < 3; frame++)
        {
            Runtime.Step(1 / 30f);
            var views = Runtime.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.View).Select(c => (c.Clip.X, c.Clip.Width, c.Clears)).ToList();
            Assert.Equal([(0, 100, true), (0, 50, true), (50, 50, false)], views);
        }
    }

    [Fact]
    public void SpriteBoundsNeedNoLifeCycle()
    {
        // 10 x 5 pixels at 10 pixels a unit is 1 x 0.5 units.
        var sprite = new Sprite("wide", _a, new Rect(0, 0, 10, 5), new Vector2(0.5f, 0.5f), pixelsPerUnit: 10);
        var prototype = TemplateReader.Read("""
            { "transform": { "position": [1, 2], "scale": [2, 2] },
              "children": [{ "name": "S", "transform": { "position": [1, 0] },
                             "components": [{ "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "wide.png" } } }] }] }
            """, "B.prefab", (_, _) => sprite);
        // The prototype is neither instantiated nor stepped, so the bounds must come from the
        // transforms and the sprite alone.
        var onPrototype = prototype.GetComponentInChildren<SpriteRenderer>()!;
        var inactive = new SceneObject("Off");
        inactive.SetActive(false);
        var onInactive = inactive.AddComponent<SpriteRenderer>();
        onInactive.Sprite = sprite;

        // Child at (1 + 2, 2), a 1 x 0.5 sprite scaled twice.
        Assert.Equal(new Rect(2, 1.5f, 2, 1), onPrototype.Bounds);
        Assert.Equal(new Rect(-0.5f, -0.25f, 1, 0.5f), onInactive.Bounds);
    }

    /// <summary>
    /// The new object is active, so its renderer is enabled on creation, and the order of calls to
    /// this helper is the order that settles ties. Objects stand at the origin until a test moves
    /// them.
    /// </summary>
    private static SpriteRenderer Sprite(Texture texture, int order)
    {
        var r = new SceneObject($"S{order}").AddComponent<SpriteRenderer>();
        r.Sprite = EngineFixture.Sprite(texture: texture, width: 10, height: 10);
        r.SortingOrder = order;
        return r;
    }
}
