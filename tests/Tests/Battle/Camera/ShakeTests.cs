/*
 * Checks how the controller plays a shake: PlayShakeCamera creates the template's object, each
 * Tick places the camera at its base plus the curves' values, and the object goes back to its pool
 * when the shake is stopped or replaced. ShakeContent packs the templates before the camera is
 * made, and Initialize sets the base before any play. The tests read the movement through Offset
 * and the current shake through ShakeData and ShakePriority.
 */
using cs;
using Quarn;
using VornFall.Tests.Engine;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Battle.Camera;

public sealed class ShakeTests : IDisposable
{
    // A step that adds up exactly, so the shake's end lands on a tick.
    private const float Step = 0.125f;
    /// <summary>
    /// Not zero, so a shake that set the position outright instead of adding to the base would
    /// show.
    /// </summary>
    private static readonly Vector3 s_base = new(1, 2, -10);

    private readonly ShakeContent _content = new();
    private readonly Quarn.Camera _camera = new SceneObject("Battle").AddComponent<Quarn.Camera>();
    private readonly D2CameraController _controller = new();

    public ShakeTests() => _controller.Initialize(_camera, s_base);

    public void Dispose() => _content.Dispose();

    private Vector3 Offset => _camera.Transform.LocalPosition - s_base;

    [Fact]
    public void AShakeFollowsItsCurvesEachHeldAtItsOwnEndAndStopsTheTickAfterItsDuration()
    {
        Assert.Equal(s_base, _camera.Transform.LocalPosition);
        _controller.PlayShakeCamera(ShakeContent.Hit, 1);
        var data = _controller.ShakeData!;
        Assert.Equal((0.5f, 0.5f, 0.25f), (data.duration, data.durationX, data.durationY));

        // Between two flat keys the curve passes their midpoint halfway.
        Vector3[] expected = [new(0.5f, -1, 0), new(1, -2, 0), new(0.5f, -2, 0), new(0, -2, 0), new(0, -2, 0)];
        // The first four ticks end at 0.125, 0.25, 0.375 and 0.5 s. The y curve ends at 0.25 s and
        // holds -2 while x goes back to 0. The fifth tick still has the shake, and only the sixth
        // clears it.
        foreach (var offset in expected)
        {
            _controller.Tick(Step);
            EngineFixture.AssertNear(offset, Offset);
            Assert.NotNull(_controller.ShakeData);
        }

        _controller.Tick(Step);
        Assert.Null(_controller.ShakeData);
        Assert.Equal(0, _controller.ShakePriority);
        // The last offset stays: clearing does not move the camera.
        EngineFixture.AssertNear(new Vector3(0, -2, 0), Offset);
    }

    [Theory]
    [InlineData(2, 1, ShakeContent.Hit)]
    [InlineData(2, 2, ShakeContent.Soft)]
    [InlineData(2, 3, ShakeContent.Soft)]
    public void AShakeOfLowerPriorityIsIgnored(int playing, int next, string expectedPath)
    {
        _controller.PlayShakeCamera(ShakeContent.Hit, playing);
        var hit = _controller.ShakeData!;
        _controller.PlayShakeCamera(ShakeContent.Soft, next);
        // ShakeContent names each object after its template file, so the name tells which shake is
        // playing. An equal priority is enough to replace one; only a lower one is ignored.
        Assert.Equal(Path.GetFileNameWithoutExtension(expectedPath), _controller.ShakeData!.SceneObject.Name);
        Assert.Equal(Math.Max(playing, next), _controller.ShakePriority);
        // A replaced shake's object goes back to its pool.
        Assert.Equal(expectedPath == ShakeContent.Hit, hit.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void WithNoShakePlayingAnyPriorityFromZeroIsAccepted(int priority, bool plays)
    {
        _controller.PlayShakeCamera(ShakeContent.Soft, priority);
        // An idle controller acts as if its priority were 0, so 0 is enough to play and -1 is not.
        Assert.Equal(plays, _controller.ShakeData is not null);
    }

    [Fact]
    public void AStoppedShakeGivesItsObjectBackAndTheNextPlayReusesIt()
    {
        _controller.PlayShakeCamera(ShakeContent.Hit, 5);
        _controller.Tick(Step);
        var first = _controller.ShakeData!;
        _controller.StopShakeCamera();
        Assert.Null(_controller.ShakeData);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(AssetCounts.PoolRoot!.Transform, first.Transform.Parent);

        // Stopping must also clear the priority, or this play at 0 would lose to the earlier 5.
        _controller.PlayShakeCamera(ShakeContent.Hit, 0);
        Assert.Same(first, _controller.ShakeData);
        _controller.Tick(Step);
        // This is the offset of a first tick, so the reused shake starts its time from 0 again.
        EngineFixture.AssertNear(new Vector3(0.5f, -1, 0), Offset);
    }

    [Fact]
    public void CameraPosIsTheLocalPositionInThousandthsAndLeavesTheBaseAlone()
    {
        // Thousandths as whole numbers: 1500 is 1.5, -250 is -0.25 and 7 is 0.007.
        _controller.cameraPos = new global::Vector3Int(1500, -250, 7);
        Assert.Equal(new Vector3(1.5f, -0.25f, 0.007f), _camera.Transform.LocalPosition);
        Assert.Equal(new global::Vector3Int(1500, -250, 7), _controller.cameraPos);

        _controller.PlayShakeCamera(ShakeContent.Hit, 0);
        _controller.Tick(Step);
        // The offset is measured from s_base, so the shake starts from the base and drops the
        // position set through cameraPos.
        EngineFixture.AssertNear(new Vector3(0.5f, -1, 0), Offset);
    }
}
