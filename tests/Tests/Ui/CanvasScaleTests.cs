/*
 * Checks the scale, size and placement of canvases in overlay and camera modes, with 768 x 1366 as
 * the size at which the scale is 1. xUnit builds a new instance for each test, so the constructor
 * resets the shared runtime every time. Tests that need a fitted canvas set the screen and the
 * canvas mode first and then step, because fitting happens in the frame's layout.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class CanvasScaleTests
{
    public CanvasScaleTests() => Reset();

    [Theory]
    [InlineData(768, 1366, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1920f / 1366f)]
    [InlineData(1080, 1920, 0f, 1080f / 768f)]
    [InlineData(1080, 2340, 0f, 1080f / 768f)]
    [InlineData(1080, 2340, 1f, 2340f / 1366f)]
    public void AnOverlayCanvasCoversTheScreenAtTheScaleOfTheMatchedSide(int width, int height, float match, float scale)
    {
        (Screen.Width, Screen.Height) = (width, height);
        var canvas = Overlay();
        var scaler = canvas.SceneObject.AddComponent<CanvasScale>();
        scaler.MatchWidthOrHeight = match;

        Step();

        var rect = canvas.SceneObject.GetComponent<LayoutRect>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // Dividing by the scale gives canvas units. At 1080 x 2340 matched to the width the scale
        // is 1.40625, so the canvas is 768 x 1664: the matched side keeps its reference length and
        // the other follows the screen.
        Assert.Equal(width / scale, rect.Rect.width, 2);
        Assert.Equal(height / scale, rect.Rect.height, 2);
        // The canvas's own space maps onto screen pixels: its lower-left corner is the screen's.
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right.
        rect.GetWorldCorners(corners);
        Assert.True(Math.Abs(corners[0].x) < 0.01f && Math.Abs(corners[0].y) < 0.01f, corners[0].ToString());
        Assert.True(Math.Abs(corners[2].x - width) < 0.01f && Math.Abs(corners[2].y - height) < 0.01f, corners[2].ToString());
    }

    [Fact]
    public void ABlendOfWidthAndHeightIsTheGeometricMean()
    {
        var scaler = new SceneObject().AddComponent<CanvasScale>();
        scaler.MatchWidthOrHeight = 0.5f;
        // The two ratios are 1.40625 and 1.7130, whose geometric mean is about 1.5521. An
        // arithmetic mean would give 1.5596, which four decimals tell apart. ScaleFor takes the
        // screen size as arguments, so no frame is needed.
        Assert.Equal(MathF.Sqrt(1080f / 768f * (2340f / 1366f)), scaler.ScaleFor(1080, 2340), 4);
    }

    [Fact]
    public void AScreenCameraCanvasStandsInFrontOfItsCameraAndCoversItsView()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.83f;
        camera.Transform.Position = new Vector3(2, 3, -10);
        var canvas = Overlay();
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.Camera = camera;
        canvas.PlaneDistance = 50;

        Step();

        var rect = canvas.SceneObject.GetComponent<LayoutRect>()!;
        Assert.Equal(new Vector2(768, 1366), rect.Rect.size);
        // The canvas takes the camera's x and y and stands 50 in front of it: -10 + 50 = 40.
        Assert.Equal(new Vector3(2, 3, 40), canvas.Transform.Position);
        // Half of 768 x 1366 is the canvas's own upper right corner, which must project onto the
        // screen's.
        var topRight = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(new Vector3(384, 683, 0)));
        Assert.True(Math.Abs(topRight.x - 768) < 0.05f && Math.Abs(topRight.y - 1366) < 0.05f, topRight.ToString());
    }

    [Fact]
    public void ACameraUnderItsScaledCanvasRootMapsThePointerAndTheDrawingAtTheCanvasScale()
    {
        // The root carries the canvas and its camera, as a game's interface root does; the root's scale is the
        // canvas's, which the camera must not take up.
        (Screen.Width, Screen.Height) = (1080, 1920);
        var canvas = Overlay("UIRoot");
        canvas.SceneObject.AddComponent<CanvasScale>();
        var camera = new SceneObject("UICamera").AddComponent<Camera>();
        camera.Transform.SetParent(canvas.Transform, false);
        (canvas.Mode, canvas.Camera) = (CanvasMode.ScreenCamera, camera);
        var button = Image("Button", canvas, 100, 100, x: -200, y: 300).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        Step();
        var placed = canvas.Transform.Position;

        const float scale = 1080f / 768f;
        // The button's centre is at (-200, 300) and its half size is 50, so its lower left corner
        // is (-250, 250) from the screen's centre (540, 960). Scaled by 1.40625 that is about
        // (188.4, 1311.6) in pixels.
        var (left, bottom) = (540 - 250 * scale, 960 + 250 * scale);
        var quad = Triangles().Single();
        var list = Runtime.DrawList;
        var corners = list.Indices[quad.IndexStart..(quad.IndexStart + quad.IndexCount)].Select(i => list.Vertices[i]).ToList();
        Assert.Equal((left, bottom), (corners.Min(v => v.X), corners.Min(v => v.Y)), new NearPixel());
        Assert.Equal((left + 100 * scale, bottom + 100 * scale), (corners.Max(v => v.X), corners.Max(v => v.Y)), new NearPixel());

        // Just inside the corner, just left of the edge, and the middle of the screen: one click
        // in all shows the pointer is mapped at the same scale as the drawing.
        foreach (var (x, y) in new[] { (left + 5, bottom + 5), (left - 5, bottom + 50), (540f, 960f) })
        {
            Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, x, y));
            Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, x, y));
            Step(2);
        }
        Assert.Equal(1, clicks);
        // Carrying its camera, the root cannot stand in front of it; it holds still instead of chasing it.
        Assert.Equal(placed, canvas.Transform.Position);
    }

    private sealed class NearPixel : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.05f && Math.Abs(a.Item2 - b.Item2) < 0.05f;

        /// <summary>
        /// Pairs within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
