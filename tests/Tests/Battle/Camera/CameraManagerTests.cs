/*
 * Checks that the camera manager makes one controller for a camera found by its path under a root,
 * ticks its controllers, and lets the input code find a camera by name. The constructor builds a
 * Stage tree with cameras at World/Battle and Ui, but the manager knows neither until a test
 * passes its path to InitCamera.
 */
using cs;
using Quarn;
using VornFall.Tests.Engine;
using VornFall.Tests.Host;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Battle.Camera;

public sealed class CameraManagerTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly SceneObject _root = new("Stage");
    private readonly Quarn.Camera _battle;
    private readonly Quarn.Camera _ui;

    public CameraManagerTests()
    {
        _battle = Child("World/Battle");
        _ui = Child("Ui");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fetched on each use, because after Destroy the next Get gives a manager without controllers,
    /// which a stored reference would miss.
    /// </summary>
    private static CameraManager Manager => Singleton<CameraManager>.Get();

    /// <summary>
    /// Makes one object for each part of the path, each under the last, and puts the camera on the
    /// innermost. Existing objects are not reused, so two paths with the same first part would get
    /// two objects of that name.
    /// </summary>
    private Quarn.Camera Child(string path)
    {
        var parent = _root.Transform;
        foreach (var name in path.Split('/'))
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(parent, false);
            parent = child.Transform;
        }
        return parent.SceneObject.AddComponent<Quarn.Camera>();
    }

    [Fact]
    public void ACameraGetsOneControllerAndIsFoundByItsObjectsName()
    {
        var battle = Manager.InitCamera(_root, "World/Battle")!;
        var ui = Manager.InitCamera(_root, "Ui")!;
        Assert.Same(battle, Manager.InitCamera(_root, "World/Battle"));
        Assert.Equal([battle, ui], Manager.Controllers);
        Assert.Same(_battle, battle.Camera);
        Assert.Same(ui, Manager.GetCamera("Ui"));
        Assert.Null(Manager.GetCamera("World/Battle"));

        Singleton<CameraManager>.Destroy();
        Assert.Empty(Manager.Controllers);
    }

    [Fact]
    public void APathWithoutACameraIsLoggedAndGivesNone()
    {
        using var log = new LogCapture();
        Assert.Null(Manager.InitCamera(_root, "World/Missing"));
        // World exists but has no camera of its own; the one on its child does not count.
        Assert.Null(Manager.InitCamera(_root, "World"));
        Assert.Equal(["相机初始化失败，Stage World/Missing", "相机初始化失败，Stage World"], log.Errors);
        Assert.Empty(Manager.Controllers);
    }

    [Fact]
    public void TheManagerTicksEveryController()
    {
        Manager.InitCamera(_root, "World/Battle")!.MoveTo(0, 3, 0);
        Manager.InitCamera(_root, "Ui")!.MoveTo(3, 0, 0);
        for (var i = 0; i < 60; i++)
            Manager.Tick(1f / 30f);
        Assert.Equal((new Vector3(0, 3, 0), new Vector3(3, 0, 0)), (_battle.Transform.Position, _ui.Transform.Position));
    }

    [Fact]
    public void ThePointerInTheWorldOfANamedCamera()
    {
        _battle.OrthographicSize = 6.83f;
        _battle.Transform.Position = new Vector3(2, 1, -10);
        Manager.InitCamera(_root, "World/Battle");
        var input = InputManager.Get();

        // On a 768 by 1366 screen this is the top right corner: 6.83 above the centre and 6.83 *
        // 768 / 1366 = 3.84 to its right, so (2, 1) becomes (5.84, 7.83). The event is only queued
        // here and takes effect in the host's step.
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, Input.MouseFinger, 768, 1366));
        _host.Step();
        EngineFixture.AssertNear(new Vector3(5.84f, 7.83f, -10), input.GetWorldPosition("Battle"));
        Assert.Equal(Vector3.zero, input.GetWorldPosition("Elsewhere"));
    }
}
