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
        Assert.Equal(width / scale, rect.Rect.width, 2);
        Assert.Equal(height / scale, rect.Rect.height, 2);
        // The canvas's own space maps onto screen pixels: its lower-left corner is the screen's.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Assert.True(Math.Abs(corners[0].x) < 0.01f && Math.Abs(corners[0].y) < 0.01f, corners[0].ToString());
        Assert.True(Math.Abs(corners[2].x - width) < 0.01f && Math.Abs(corners[2].y - height) < 0.01f, corners[2].ToString());
    }

    [Fact]
    public void ABlendOfWidthAndHeightIsTheGeometricMean()
    {
        var scaler = new SceneObject().AddComponent<CanvasScale>();
        scaler.MatchWidthOrHeight = 0.5f;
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
        Assert.Equal(new Vector3(2, 3, 40), canvas.Transform.Position);
        var topRight = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(new Vector3(384, 683, 0)));
        Assert.True(Math.Abs(topRight.x - 768) < 0.05f && Math.Abs(topRight.y - 1366) < 0.05f, topRight.ToString());
    }
}
