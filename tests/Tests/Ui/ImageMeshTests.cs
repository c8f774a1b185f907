/*
 * Checks the vertices, indices and texture coordinates an image produces when sliced, filled or
 * fitted to its sprite's proportions, and when that mesh is rebuilt. Most tests set up an image of
 * fixed size and read Mesh straight away, without stepping a frame, because the mesh follows the
 * image's current settings. The rebuild test steps frames instead and watches RebuildCount.
 * Positions are relative to the image's pivot.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class ImageMeshTests
{
    // A 40 x 40 sprite in the lower-left corner of an 80 x 80 texture, borders 10 left and right, 5 bottom, 15 top.
    private readonly Sprite _framed;

    public ImageMeshTests()
    {
        Reset();
        // The border arguments run left, bottom, right, top.
        _framed = new Sprite("frame", new Texture(80, 80, new byte[80 * 80 * 4]), new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100, new Vector4Border(10, 5, 10, 15));
    }

    [Fact]
    public void ASlicedImageKeepsItsBordersAndStretchesTheMiddle()
    {
        var image = Image("Frame", Overlay(), 200, 100);
        image.Sprite = _framed;
        image.Kind = ImageKind.Sliced;

        var mesh = image.Mesh;

        // Nine quads, each with four vertices of its own and six indices.
        Assert.Equal(36, mesh.Vertices.Count);
        Assert.Equal(54, mesh.Indices.Count);
        var xs = mesh.Vertices.Select(v => v.X).Distinct().Order();
        var ys = mesh.Vertices.Select(v => v.Y).Distinct().Order();
        Assert.Equal([-100f, -90f, 90f, 100f], xs);
        // The unequal borders show which is which: -50 + 5 = -45 at the bottom and 50 - 15 = 35 at
        // the top.
        Assert.Equal([-50f, -45f, 35f, 50f], ys);
        // The border cuts at 10 and 30 of the sprite's 40 pixels are divided by the texture's 80,
        // not by the sprite's width.
        var us = mesh.Vertices.Select(v => v.U).Distinct().Order();
        var vs = mesh.Vertices.Select(v => v.V).Distinct().OrderDescending();
        Assert.Equal([0f, 0.125f, 0.375f, 0.5f], us);
        // v grows downwards: the sprite's bottom row is v = 1, its top row v = 0.5.
        Assert.Equal([1f, 1f - 5f / 80, 0.5f + 15f / 80, 0.5f], vs);
    }

    [Fact]
    public void SlicedBordersShrinkTogetherInATooSmallRectangleAndTheMiddleCanBeLeftOut()
    {
        var image = Image("Frame", Overlay(), 10, 100);
        image.Sprite = _framed;
        image.Kind = ImageKind.Sliced;
        image.FillCenter = false;

        var xs = image.Mesh.Vertices.Select(v => v.X).Distinct().Order();

        // The side borders want 20 of a width of 10, so both are halved to 5 and meet at 0.
        Assert.Equal([-5f, 0f, 5f], xs);
        // Leaving out the centre removes one quad of nine. The top and bottom middle quads stay,
        // though they have no width here.
        Assert.Equal(8 * 4, image.Mesh.Vertices.Count);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, origin 1 from the right or the top. The last row
    /// shows 0.75 of 40, which is 30 units down from the top edge at 20 to -10.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Vector2, Vector2> LinearFills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, new(-50, -20), new(-25, 20) },
        { FillMethod.Horizontal, 1, 0.25f, new(25, -20), new(50, 20) },
        { FillMethod.Vertical, 0, 0.5f, new(-50, -20), new(50, 0) },
        { FillMethod.Vertical, 1, 0.75f, new(-50, -10), new(50, 20) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void ALinearFillShowsItsShareFromItsOrigin(FillMethod method, int origin, float amount, Vector2 min, Vector2 max)
    {
        var image = Image("Bar", Overlay(), 100, 40);
        image.Kind = ImageKind.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var p = Positions(image.Mesh);

        Assert.Equal([min, new Vector2(max.x, min.y), max, new Vector2(min.x, max.y)], p);
        // Texture coordinates are cut with the quad: u follows x over the full width.
        Assert.Equal((min.x + 50) / 100, image.Mesh.Vertices[0].U, 4);
    }

    /// <summary>
    /// Clockwise from the bottom goes to the left first. A quarter passes one corner and ends at
    /// (-50, 0), making two triangles around the centre; a half passes both left corners and ends
    /// at the top, making three.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, 2, new[] { 0f, -50f, 0f, 0f, -50f, -50f, -50f, 0f })]
    [InlineData(0.25f, false, 2, new[] { 0f, -50f, 0f, 0f, 50f, -50f, 50f, 0f })]
    [InlineData(0.5f, true, 3, new[] { 0f, -50f, 0f, 0f, -50f, -50f, -50f, 50f, 0f, 50f })]
    public void ARadialFillSweepsFromTheBottomThroughTheCorners(float amount, bool clockwise, int triangles, float[] xy)
    {
        var image = Image("Dial", Overlay(), 100, 100);
        image.Kind = ImageKind.Filled;
        image.FillMethod = FillMethod.Radial;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var mesh = image.Mesh;

        Assert.Equal(triangles * 3, mesh.Indices.Count);
        // Order: start point on the bottom edge, centre, then the corners passed and the end point.
        var expected = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToHashSet();
        // Rounding absorbs small float errors, and comparing sets ignores vertex order and
        // repeated points.
        var actual = Positions(mesh).Select(v => new Vector2(MathF.Round(v.x, 3), MathF.Round(v.y, 3))).ToHashSet();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AFullRadialFillCoversTheRectangleAndAnEmptyOneDrawsNothing()
    {
        var image = Image("Dial", Overlay(), 100, 60);
        image.Kind = ImageKind.Filled;
        image.FillMethod = FillMethod.Radial;

        // The fill amount has not been touched, so this is the full image: 100 x 60 = 6000. It
        // must be measured before the amount goes to 0.
        var area = Area(image.Mesh);
        image.FillAmount = 0;

        Assert.Equal(6000f, area, 1);
        Assert.Empty(image.Mesh.Indices);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteAroundThePivot()
    {
        var image = Image("Icon", Overlay(), 200, 100);
        image.Sprite = _framed;
        image.PreserveAspect = true;

        // The square sprite is limited by the height of 100, giving 100 x 100 centred on the
        // pivot. With the pivot moved to the left edge the picture starts at x = 0.
        Assert.Equal([new(-50, -50), new(50, -50), new(50, 50), new(-50, 50)], Positions(image.Mesh));
        image.LayoutRect.Pivot = new Vector2(0, 0.5f);
        Assert.Equal(new Vector2(0, -50), Positions(image.Mesh)[0]);
    }

    [Fact]
    public void TheMeshIsRebuiltOnlyAfterAChange()
    {
        var image = Image("Icon", Overlay(), 100, 100);
        image.Sprite = _framed;
        Step(3);
        Assert.Equal(1, image.RebuildCount);

        // Assigning the values already in place must not count as a change.
        image.Color = Color.white;
        image.Sprite = _framed;
        Step();
        Assert.Equal(1, image.RebuildCount);

        // Two changes before the same frame cost one rebuild, not two.
        image.Color = Color.red;
        image.FillAmount = 0.5f;
        Step(2);
        Assert.Equal(2, image.RebuildCount);

        image.LayoutRect.SizeDelta = new Vector2(50, 50);
        Step();
        Assert.Equal(3, image.RebuildCount);
        Assert.Equal(0xFF0000FFu, Runtime.DrawList.Vertices[0].Color);
    }

    /// <summary>
    /// Adds up half the cross product of each triangle's edges. The absolute value makes winding
    /// irrelevant, and overlapping triangles would count twice.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        var sum = 0f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return sum;
    }
}
