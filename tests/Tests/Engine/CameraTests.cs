/*
 * Checks the orthographic camera's conversions between world, screen and viewport coordinates, and
 * how the main camera is chosen. MakeCamera sets the static screen size and places a camera at z =
 * -10, so points at z = 0 have a depth of 10.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class CameraTests
{
    public CameraTests() => EngineFixture.Reset();

    [Fact]
    public void FullScreenConversions()
    {
        var camera = MakeCamera(768, 1366, 6.83f, new Rect(0, 0, 1, 1));

        // The size 6.83 is half the visible height, so 1366 pixels span 13.66 units, or 100 pixels
        // per unit. The world origin lands mid-screen at 384, 683.
        EngineFixture.AssertNear(new Vector3(384, 683, 10), camera.WorldToScreenPoint(Vector3.zero));
        EngineFixture.AssertNear(new Vector3(768, 1366, 10), camera.WorldToScreenPoint(new Vector3(3.84f, 6.83f, 0)));
        EngineFixture.AssertNear(new Vector3(-3.84f, -6.83f, 0), camera.ScreenToWorldPoint(new Vector3(0, 0, 10)));
        Assert.Equal(768f / 1366f, camera.Aspect, 5);
    }

    [Fact]
    public void AViewportNarrowerThanTheScreen()
    {
        // A portrait viewport centred on a landscape screen: 607 of 1920 pixels wide.
        var width = 1080 * 768 / 1366 / 1920f;
        // Integer division makes the width 607 pixels before it becomes a fraction of 1920.
        // Centring gives a left edge of 656.5, which PixelRect reports as 656, so the viewport's
        // middle is 656 + 303.5 = 959.5.
        var camera = MakeCamera(1920, 1080, 5, new Rect((1 - width) / 2, 0, width, 1));
        camera.Transform.Position = new Vector3(2, 1, -10);

        Assert.Equal(new Rect(656, 0, 607, 1080), camera.PixelRect);
        EngineFixture.AssertNear(new Vector3(959.5f, 540, 10), camera.WorldToScreenPoint(new Vector3(2, 1, 0)));
        EngineFixture.AssertNear(new Vector3(959.5f, 1080, 10), camera.WorldToScreenPoint(new Vector3(2, 6, 0)));
        var halfWidth = 5f * 607 / 1080;
        // The lower left corner lies half a width left of x = 2 and 5 units below y = 1.
        EngineFixture.AssertNear(new Vector3(2 - halfWidth, -4, 0), camera.ViewportToWorldPoint(new Vector3(0, 0, 10)));
        EngineFixture.AssertNear(new Vector3(0.5f, 0.5f, 0), camera.ScreenToViewportPoint(new Vector3(959.5f, 540, 0)));
        var p = new Vector3(2.7f, -1.3f, 0);
        EngineFixture.AssertNear(p, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p)));
    }

    [Fact]
    public void MainIsTheEnabledCameraTaggedMainCamera()
    {
        var other = new SceneObject("Other").AddComponent<Camera>();
        // An enabled camera without the tag is not a substitute for the main one.
        Assert.Null(Camera.Main);
        var main = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // Disabling also takes a camera out of the list, which leaves the untagged one.
        Assert.Equal(1, Camera.AllCamerasCount);
        Assert.Same(other, Camera.AllCameras[0]);
    }

    internal static Camera MakeCamera(int screenWidth, int screenHeight, float size, Rect viewport)
    {
        (Screen.Width, Screen.Height) = (screenWidth, screenHeight);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Viewport = viewport;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }
}
