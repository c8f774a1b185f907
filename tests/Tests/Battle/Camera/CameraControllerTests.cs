/*
 * Checks the camera controller in two modes: a plain move, which eases to a target and reports its
 * arrival, and a range mode, where a zoom rate sets both the view size and the area the camera may
 * stay in. Each test gives a command and then calls Tick by hand at 1/30 s, often through
 * TickUntilSettled, since easing advances only with ticks. The calls that set a target position or
 * scale take effect only after CommandMoveAndScaleWithRange has entered the range mode.
 */
using cs;
using Quarn;
using VornFall.Tests.Engine;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Battle.Camera;

public sealed class CameraControllerTests : IDisposable
{
    private const float Frame = 1f / 30f;

    // Zoom rate 1 shows 6 units and allows the small range; rate 0 shows 2 and allows the large one.
    private static readonly Vector2 s_sizes = new(2, 6);
    /// <summary>
    /// The arguments are x, y, width and height, so this spans -1 to 1 on both axes and the large
    /// one -5 to 5.
    /// </summary>
    private static readonly Rect s_small = new(-1, -1, 2, 2);
    private static readonly Rect s_large = new(-5, -5, 10, 10);

    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the camera's object is
    /// made.
    /// </summary>
    private readonly HostFixture _host = new();
    private readonly Quarn.Camera _camera = new SceneObject("Battle").AddComponent<Quarn.Camera>();
    private readonly CameraController _controller;

    public CameraControllerTests() => _controller = new CameraController(_camera);

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _camera.Transform.Position;

    /// <summary>
    /// Ticks until the condition holds and returns the number of ticks, 0 if it held at once. The
    /// condition is checked before each tick and again in the assertion, so one that keeps state
    /// must bear repeated calls. The default limit is 10 s.
    /// </summary>
    private int TickUntilSettled(Func<bool> settled, int maxTicks = 300)
    {
        var ticks = 0;
        for (; ticks < maxTicks && !settled(); ticks++)
            _controller.Tick(Frame);
        Assert.True(settled(), $"not settled after {maxTicks} ticks");
        return ticks;
    }

    [Fact]
    public void AMoveEasesInAndArrivesOnceExactlyOnTheTarget()
    {
        var arrived = 0;
        _controller.onMoveToTargetFinished = () => arrived++;
        _controller.MoveTo(3, 4, 0);
        Assert.Equal(CameraController.EMoveType.MoveToTarget, _controller.MoveType);

        var target = new Vector3(3, 4, 0);
        var last = Vector3.Distance(Position, target);
        TickUntilSettled(() =>
        {
            var now = Vector3.Distance(Position, target);
            Assert.True(now <= last, $"moved away: {last} -> {now}");
            last = now;
            return _controller.MoveType == CameraController.EMoveType.Invalid;
        });
        // Compared without a tolerance: the last step must land on the target, not just near it.
        Assert.Equal(target, Position);
        Assert.Equal(1, arrived);

        // One more tick shows that the arrival is not reported again.
        _controller.Tick(Frame);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void AFarMoveIsHeldToFiftyUnitsASecond()
    {
        _controller.CommandMoveToTarget(new Vector3(1000, 0, 0));
        for (var i = 0; i < 30; i++)
        {
            var before = Position.x;
            _controller.Tick(Frame);
            // With the target so far off, the speed limit sets the step: 50 / 30 is about 1.667
            // units a tick, plus a little for rounding.
            Assert.InRange(Position.x - before, 0f, 50f * Frame + 1e-3f);
        }
        Assert.InRange(Position.x, 40f, 50f);
    }

    [Fact]
    public void ZoomEasesTheSizeAndTheAllowedRangeBetweenTheirEnds()
    {
        var sizeChanges = 0;
        _controller.onSizeChanegd = () => sizeChanges++;
        _controller.CommandMoveAndScaleWithRange(s_sizes, 1f, s_small, s_large, new Vector3(0, 0, -10));
        // The command applies size and range at once, before any tick, and calls back once.
        Assert.Equal((6f, s_small, 1), (_camera.OrthographicSize, _controller.PosRange, sizeChanges));

        _controller.AddTargetScaleOffset(-5f);
        // The rate 1 - 5 = -4 is held at 0.
        Assert.Equal(0f, _controller.TargetCameraSizeRate);
        TickUntilSettled(() => MathF.Abs(_controller.CameraSizeRate) <= 0.0001f);
        Assert.Equal(2f, _camera.OrthographicSize, 2);
        Assert.Equal(s_large.xMin, _controller.PosRange.xMin, 2);
        Assert.Equal(s_large.yMax, _controller.PosRange.yMax, 2);
        Assert.True(sizeChanges > 2);

        // The range is now about -5 to 5 and z stays at -10. The target is clamped to (5, -5), and
        // the offset makes that (4, 15), clamped to (4, 5). Without the first clamp x would end at
        // 5, not 4.
        _controller.SetTargetPos(new Vector3(9, -9, 3));
        _controller.AddTargetPosOffset(new Vector3(-1, 20, 0));
        EngineFixture.AssertNear(new Vector3(4, 5, -10), _controller.TargetPos);
        TickUntilSettled(() => (Position - _controller.TargetPos).sqrMagnitude <= 0.0001f);
    }

    [Fact]
    public void ZoomingInKeepsTheCameraInsideTheShrinkingRange()
    {
        _controller.CommandMoveAndScaleWithRange(s_sizes, 0f, s_small, s_large, new Vector3(4, 0, -10));
        _controller.SetTargetPos(new Vector3(4.5f, 0, 0));
        // The range's right edge falls from 5 to 1 while the target was set at 4.5, so the camera
        // has to be pulled in on the way, not just at the end.
        _controller.SetTargetScale(1f);
        TickUntilSettled(() =>
        {
            Assert.True(Position.x <= _controller.PosRange.xMax + 1e-4f, $"camera at {Position.x}, range ends at {_controller.PosRange.xMax}");
            return _controller.CameraSizeRate >= 0.9999f;
        });
        EngineFixture.AssertNear(new Vector3(1, 0, -10), Position);
        Assert.Equal(6f, _camera.OrthographicSize, 2);
    }

    [Fact]
    public void ARateOutsideZeroToOneSizesFirstThenEasesBackIntoRange()
    {
        _controller.CommandMoveAndScaleWithRange(s_sizes, 1.5f, s_small, s_large, new Vector3(0, 0, -10));
        // The size is 2 + (6 - 2) * 1.5 = 8: the starting rate is used as given, while the target
        // rate is held to 1.
        Assert.Equal((8f, 1.5f, 1f), (_camera.OrthographicSize, _controller.CameraSizeRate, _controller.TargetCameraSizeRate));
        TickUntilSettled(() => MathF.Abs(_controller.CameraSizeRate - 1f) <= 0.0001f);
        Assert.Equal(6f, _camera.OrthographicSize, 2);
    }

    [Fact]
    public void AFirstRangeCommandDoesNotClampItsPositionButASecondDoes()
    {
        var outside = new Vector3(3, -4, -10);
        _controller.CommandMoveAndScaleWithRange(s_sizes, 1f, s_small, s_large, outside);
        Assert.Equal(outside, Position);
        // The same command, given when the range mode is already on, clamps x from 3 to 1 and y
        // from -4 to -1.
        _controller.CommandMoveAndScaleWithRange(s_sizes, 1f, s_small, s_large, outside);
        Assert.Equal(new Vector3(1, -1, -10), Position);
        Assert.Equal(Position, _controller.TargetPos);
    }

    public static TheoryData<string> RangeOnlyCalls => ["SetTargetPos", "AddTargetPosOffset", "SetTargetScale", "AddTargetScaleOffset"];

    [Theory]
    [MemberData(nameof(RangeOnlyCalls))]
    public void RangeCallsDoNothingOutsideTheRangeMode(string call)
    {
        // This leaves the target at (2, 2, 0) and the scale rate at 0, so a range call that took
        // effect would change one of them.
        _controller.MoveTo(2, 2, 0);
        // The last arm catches any other name, so a name added to RangeOnlyCalls needs its own arm
        // or it would test AddTargetScaleOffset again.
        Action act = call switch
        {
            "SetTargetPos" => () => _controller.SetTargetPos(new Vector3(-7, 1, 0)),
            "AddTargetPosOffset" => () => _controller.AddTargetPosOffset(new Vector3(-7, 1, 0)),
            "SetTargetScale" => () => _controller.SetTargetScale(0.5f),
            _ => () => _controller.AddTargetScaleOffset(0.5f),
        };
        act();
        Assert.Equal((new Vector3(2, 2, 0), 0f), (_controller.TargetPos, _controller.TargetCameraSizeRate));
        Assert.Equal(CameraController.EMoveType.MoveToTarget, _controller.MoveType);
    }
}
