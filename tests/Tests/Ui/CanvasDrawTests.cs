/*
 * Builds small canvas scenes, runs one step and checks the commands left in the runtime's draw
 * list: their order, clip, stencil, grey state and vertices. Tinted gives each image a texture
 * from _textures, and the texture's index is how a check recognises the image among the commands.
 * Triangles, from the UI fixture, supplies the commands in drawing order. Expected pixels rest on
 * a 768 x 1366 screen, except in the test that sets its own size, and count from the bottom-left
 * corner, with images centred on their parent by default.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class CanvasDrawTests
{
    /// <summary>
    /// Separate instances, since they are looked up by identity; 16 bytes are the 2 x 2 pixels of
    /// four bytes each.
    /// </summary>
    private readonly Texture[] _textures = Enumerable.Range(0, 6).Select(_ => new Texture(2, 2, new byte[16])).ToArray();

    public CanvasDrawTests() => Reset();

    private UiImage Tinted(string name, Component parent, int texture, float width = 100, float height = 100, float x = 0, float y = 0)
    {
        var image = Image(name, parent, width, height, x, y);
        image.Sprite = EngineFixture.Sprite(2, 2, _textures[texture]);
        return image;
    }

    /// <summary>
    /// A command with a texture from elsewhere shows as -1.
    /// </summary>
    private int[] TextureOrder() => Triangles().Select(c => Array.IndexOf(_textures, c.State.Texture)).ToArray();

    /// <summary>
    /// The sprite comes first, as overlays follow the cameras. Back (1) precedes Front (5) though
    /// it is created later. Inline draws at its place among Back's children, between B1 and B3,
    /// while Over leaves that place for its own order of 9 and ends on top.
    /// </summary>
    [Fact]
    public void OverlaysDrawOverTheCamerasInSortingOrderAndNestedCanvasesInlineUnlessTheyOverride()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        new SceneObject("Sprite").AddComponent<SpriteRenderer>().Sprite = EngineFixture.Sprite(2, 2, _textures[0]);
        var front = Overlay("Front", order: 5);
        Tinted("F", front, 3);
        var back = Overlay("Back", order: 1);
        Tinted("B1", back, 1);
        var inline = Node("Inline", back, 10, 10).SceneObject.AddComponent<Canvas>();
        Tinted("B2", inline, 2);
        var over = Node("Over", back, 10, 10).SceneObject.AddComponent<Canvas>();
        over.OverrideSorting = true;
        over.SortingOrder = 9;
        Tinted("O", over, 4);
        Tinted("B3", back, 5);

        Step();

        Assert.Equal([0, 1, 2, 5, 3, 4], TextureOrder());
        var views = Runtime.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.View).ToList();
        // One view is the camera's. The other serves the overlays, covers the whole screen and
        // must not clear, or it would wipe what the camera drew.
        Assert.Equal(2, views.Count);
        Assert.Equal((new RectInt(0, 0, 768, 1366), false), (views[1].Clip, views[1].Clears));
    }

    [Fact]
    public void CameraCanvasesTakeTheirPlaceAmongSpritesBySortingOrder()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Half the view's height: 13.66 units over 1366 pixels makes 100 pixels a unit.
        camera.OrthographicSize = 6.83f;
        Sprite(0, 0);
        Sprite(2, 2);
        var canvas = Overlay();
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.Camera = camera;
        canvas.SortingOrder = 1;
        Tinted("Middle", canvas, 1);
        // Overriding lets a nested canvas sort apart from its parent: -1 puts it below the sprite
        // of order 0, while the parent at 1 lies between the sprites of order 0 and 2.
        var under = Node("Under", canvas, 10, 10).SceneObject.AddComponent<Canvas>();
        under.OverrideSorting = true;
        under.SortingOrder = -1;
        Tinted("Lowest", under, 3);
        SortingLayers.Define("Front");
        var front = Node("Front", canvas, 10, 10).SceneObject.AddComponent<Canvas>();
        (front.OverrideSorting, front.SortingOrder, front.SortingLayerName) = (true, -5, "Front");
        Tinted("Topmost", front, 4);
        Sprite(5, 100);

        Step();

        // A later sorting layer draws over every order of an earlier one.
        Assert.Equal([3, 0, 1, 2, 5, 4], TextureOrder());
        // The canvas covers the camera's view: a 100 x 100 image in its middle spans 100 x 100 pixels there.
        var quad = Triangles()[2];
        var v = Runtime.DrawList.Vertices[Runtime.DrawList.Indices[quad.IndexStart]];
        // The quad's first corner is its bottom-left: (768 - 100) / 2 = 334 and (1366 - 100) / 2 =
        // 633.
        Assert.Equal((334f, 633f), (MathF.Round(v.X, 2), MathF.Round(v.Y, 2)));
    }

    [Fact]
    public void ARectangleMaskClipsItsTreeAndNestedMasksIntersect()
    {
        var canvas = Overlay();
        var outer = Tinted("Outer", canvas, 0, 200, 100, x: 100, y: 50);
        outer.SceneObject.AddComponent<RectMask>();
        var inner = Tinted("Inner", outer, 1, 100, 300, x: 80);
        inner.SceneObject.AddComponent<RectMask>();
        Tinted("Leaf", inner, 2);
        Tinted("Beside", canvas, 3);

        Step();

        var clips = Triangles().Select(c => c.State.Clip).ToArray();
        // The offset of 100 and 50 puts the centre at 484, 733, so the 200 x 100 image spans x
        // 384..584 and y 683..783. A mask clips its own image as well, which is why Outer has this
        // clip and Inner the intersection.
        var outerClip = new RectInt(384, 683, 200, 100);
        // The inner mask spans x 514..614 and y 583..883; inside the outer one that is 514..584 by 683..783.
        Assert.Equal([outerClip, new RectInt(514, 683, 70, 100), new RectInt(514, 683, 70, 100), null], clips);
    }

    /// <summary>
    /// A mask's image first raises the stencil to its depth, is drawn again if its graphic shows,
    /// and lowers the stencil after its children. The children test against that depth. Inner hides
    /// its graphic, so texture 2 has a Raise and a Lower but no Test, and After is drawn with no
    /// stencil once both levels are undone.
    /// </summary>
    [Fact]
    public void StencilMasksRaiseTheStencilForTheirTreeNestAndLowerItAfter()
    {
        var canvas = Overlay();
        var outer = Tinted("Outer", canvas, 0);
        outer.SceneObject.AddComponent<StencilMask>();
        Tinted("Child", outer, 1);
        var inner = Tinted("Inner", outer, 2);
        inner.SceneObject.AddComponent<StencilMask>().ShowGraphic = false;
        Tinted("Deep", inner, 3);
        Tinted("After", canvas, 4);

        Step();

        var steps = Triangles().Select(c => (Array.IndexOf(_textures, c.State.Texture), c.State.Stencil, c.State.StencilRef)).ToArray();
        Assert.Equal(
            [(0, StencilMode.Raise, 1), (0, StencilMode.Test, 1), (1, StencilMode.Test, 1), (2, StencilMode.Raise, 2),
             (3, StencilMode.Test, 2), (2, StencilMode.Lower, 2), (0, StencilMode.Lower, 1), (4, StencilMode.None, 0)],
            steps);
    }

    [Fact]
    public void GroupsMultiplyAlphaUnlessTheyIgnoreTheirParents()
    {
        var canvas = Overlay();
        var half = Node("Half", canvas, 10, 10);
        half.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var a = Tinted("A", half, 0);
        a.Color = new Color(1, 1, 1, 0.5f);
        var own = Node("Own", half, 10, 10);
        var ownGroup = own.SceneObject.AddComponent<CanvasGroup>();
        (ownGroup.Alpha, ownGroup.IgnoreParentGroups) = (0.8f, true);
        Tinted("B", own, 1);
        var hidden = Node("Hidden", canvas, 10, 10);
        // An alpha of 0 leaves its tree out of the draw list altogether, so C gives no third value
        // below.
        hidden.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        Tinted("C", hidden, 2);

        Step();

        Assert.Equal((true, true), (CanvasGroup.IsInteractable(a.SceneObject), CanvasGroup.IsInteractable(own.SceneObject)));
        // Read straight from the groups, with no step between. Own stays interactable because it
        // ignores the group above it.
        half.GetComponent<CanvasGroup>()!.Interactable = false;
        Assert.Equal((false, true), (CanvasGroup.IsInteractable(a.SceneObject), CanvasGroup.IsInteractable(own.SceneObject)));
        // The top byte of a packed colour is its alpha. A has 0.5 x 0.5 = 0.25, or 64 of 255; B
        // has its own group's 0.8, or 204, without Half's 0.5.
        var alphas = Triangles().Select(c => Runtime.DrawList.Vertices[Runtime.DrawList.Indices[c.IndexStart]].Color >> 24).ToArray();
        Assert.Equal([64u, 204u], alphas);
    }

    [Fact]
    public void TheGreyKeywordOfASharedMaterialGreysEveryImageThatHoldsIt()
    {
        var canvas = Overlay();
        var material = new UiMaterial();
        var a = Tinted("A", canvas, 0);
        var b = Tinted("B", canvas, 1);
        a.Material = b.Material = material;
        Tinted("C", canvas, 2).Material = new UiMaterial();

        // Enabled after the images took the material, so the state must be read when they draw. C
        // holds another material and stays as it was.
        material.EnableKeyword(UiMaterial.GreyKeyword);
        Step();

        Assert.Equal([true, true, false], Triangles().Select(c => c.State.Grey));
        // The literal has to be the name GreyKeyword holds, or the first two images would stay
        // grey.
        material.DisableKeyword("GRAY_COLOR");
        Step();
        Assert.All(Triangles(), c => Assert.False(c.State.Grey));
    }

    [Fact]
    public void ScaledOverlayPixelsFollowTheScreen()
    {
        (Screen.Width, Screen.Height) = (1080, 1920);
        var canvas = Overlay();
        canvas.SceneObject.AddComponent<CanvasScale>().MatchWidthOrHeight = 1;
        var corner = Tinted("Corner", canvas, 0, 100, 100);
        // Anchors and pivot at one pin the image's top-right corner to the canvas's, whatever the
        // scale.
        corner.LayoutRect.AnchorMin = corner.LayoutRect.AnchorMax = Vector2.one;
        corner.LayoutRect.Pivot = Vector2.one;

        Step();

        // 1920 / 1366 pixels a unit: the 100-unit square ends at the top-right corner.
        var s = 1920f / 1366f;
        var v = Runtime.DrawList.Vertices;
        // The scale is about 1.4056, so the square is about 140.56 pixels wide and its first
        // corner lies near (939.44, 1779.44).
        Assert.Equal((1080 - 100 * s, 1920 - 100 * s), (v[0].X, v[0].Y), new NearComparer());
        Assert.Equal((1080f, 1920f), (v[2].X, v[2].Y), new NearComparer());
    }

    [Fact]
    public void AGraphicOfSeveralTexturesDrawsItselfWithTheMasksAndMaterialAboveIt()
    {
        var canvas = Overlay();
        var clip = Node("Clip", canvas, 50, 50);
        clip.SceneObject.AddComponent<RectMask>();
        var pages = Node("Pages", clip, 10, 10).SceneObject.AddComponent<TwoPages>();
        (pages.First, pages.Second) = (_textures[1], _textures[2]);
        pages.Material = new UiMaterial();
        pages.Material.EnableKeyword(UiMaterial.GreyKeyword);

        Step();

        // The 50 x 50 mask is centred: (768 - 50) / 2 = 359 and (1366 - 50) / 2 = 658. Both pages
        // must carry the same clip and grey state.
        Assert.Equal([(1, new RectInt(359, 658, 50, 50), true), (2, new RectInt(359, 658, 50, 50), true)],
            Triangles().Select(c => (Array.IndexOf(_textures, c.State.Texture), c.State.Clip, c.State.Grey)));
    }

    private void Sprite(int texture, int order)
    {
        var r = new SceneObject("S" + texture).AddComponent<SpriteRenderer>();
        r.Sprite = EngineFixture.Sprite(2, 2, _textures[texture]);
        r.SortingOrder = order;
    }

    /// <summary>Draws one quad from each of two textures, as text draws from its glyph pages.</summary>
    private sealed class TwoPages : UiGraphic
    {
        public Texture? First { get; set; }

        public Texture? Second { get; set; }

        /// <summary>
        /// Adds one quad for each texture straight to the draw list. StateFor brings in the clip
        /// and material around the graphic, which is what the test checks; where the quads lie does
        /// not matter to it.
        /// </summary>
        protected override void Emit(in UiDrawPass pass)
        {
            var white = Color.white.ToRgba32();
            foreach (var texture in new[] { First, Second })
                pass.List.AddQuad(StateFor(texture, pass), new DrawVertex(0, 0, 0, 1, white), new DrawVertex(1, 0, 1, 1, white),
                    new DrawVertex(1, 1, 1, 0, white), new DrawVertex(0, 1, 0, 0, white));
        }

        /// <summary>
        /// Left empty because Emit writes its quads without a mesh.
        /// </summary>
        protected override void BuildMesh(UiMesh mesh, Rect rect)
        {
        }
    }

    private sealed class NearComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// Pairs within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
