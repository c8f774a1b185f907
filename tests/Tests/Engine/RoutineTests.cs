/*
 * Exercises coroutines on the engine's frame loop: the iterator helpers at the bottom yield one
 * kind of wait and log a line with the frame number at which they resume. Each test starts them on
 * a Recorder component, steps the engine in fixed frames and compares the whole log, so both the
 * order and the frame of each resume are checked. The constructor resets the engine and runs one
 * frame, so test bodies begin at frame 1 and the expected numbers count from there.
 */
using System.Collections;
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class RoutineTests
{
    private const float Frame = 1 / 30f;
    private readonly List<string> _log = [];
    private readonly Recorder _owner;

    public RoutineTests()
    {
        EngineFixture.Reset();
        _owner = new SceneObject("Owner").AddComponent<Recorder>();
        Runtime.Step(Frame);
    }

    [Fact]
    public void NullWaitsForTheNextFrameEvenWhenStartedInAnUpdate()
    {
        // The hook entry is removed as it fires, so the routine starts once, inside frame 2,
        // although Update runs in later frames too.
        _owner.OnHook["Update"] = r => r.StartRoutine(Steps(3));
        StepUntilFrame(5);
        // Frame 2 ran the routine to its first yield; each later frame resumes it once.
        Assert.Equal(["step 0 @3", "step 1 @4", "step 2 @5"], _log);
    }

    [Fact]
    public void ScaledAndRealWaits()
    {
        Time.TimeScale = 0.5f;
        _owner.StartRoutine(Wait("scaled", new WaitSeconds(1)));
        _owner.StartRoutine(Wait("real", new WaitRealSeconds(1)));
        // Both waits start at frame 1, hence 1 + 30 and 1 + 60. Going on to 70 would also expose a
        // second resume.
        StepUntilFrame(70);
        // 30 frames make a real second; at half speed a scaled second takes 60.
        Assert.Equal(["real @31", "scaled @61"], _log);
    }

    [Fact]
    public void FrameEndResumesAfterDrawing()
    {
        // Registered in the reverse of the expected order, so the log shows that the stage, not
        // the registration, decides when a callback runs.
        Runtime.AddStage(FrameStage.Drawn, () => _log.Add("drawn"));
        Runtime.AddStage(FrameStage.Layout, () => _log.Add("layout"));
        _owner.StartRoutine(Wait("end", WaitFrameEnd.Instance));
        Runtime.Step(Frame);
        Assert.Equal(["layout", "drawn", "end @2"], _log);
    }

    [Fact]
    public void WaitsForAnotherRoutineAWaitableAndNestedBodies()
    {
        var gate = new Gate();
        var inner = _owner.StartRoutine(Wait("inner", new WaitSeconds(0.1f)));
        _owner.StartRoutine(Wait("after inner", inner));
        _owner.StartRoutine(Wait("after gate", gate));
        _owner.StartRoutine(Nested());
        StepUntilFrame(10);
        // Must be checked before the gate opens: ten frames pass without the routine resuming,
        // then one step after IsDone is enough.
        Assert.DoesNotContain(_log, e => e.StartsWith("after gate"));
        gate.IsDone = true;
        StepUntilFrame(11);

        // Three frames of 1/30 s make the 0.1 s; the routine behind it resumes in the same pass.
        Assert.Equal(["nested 0 @1", "nested 1 @2", "outer @3", "inner @4", "after inner @4", "after gate @11"], _log);
    }

    [Fact]
    public void RoutinesStopWithTheirObject()
    {
        var other = new SceneObject("Other").AddComponent<Recorder>();
        var stopped = _owner.StartRoutine(Steps(10));
        other.StartRoutine(Steps(10));
        var waiter = new SceneObject("Waiter").AddComponent<Recorder>();
        var waiting = waiter.StartRoutine(Wait("waiter", stopped));
        Runtime.Step(Frame);

        // Called between frames 2 and 3. The owner's routine still logs step 1 in frame 3, while
        // the other's logs nothing more; the waiter sees the stopped routine as done in frame 4.
        EngineObject.Destroy(_owner.SceneObject);
        other.SceneObject.SetActive(false);
        StepUntilFrame(6);

        // The owner lives to the end of frame 3; the deactivated one stops at once.
        Assert.Equal(["step 0 @2", "step 0 @2", "step 1 @3", "waiter @4"], _log);
        Assert.True(stopped.IsDone && waiting.IsDone);
        Assert.Throws<InvalidOperationException>(() => other.StartRoutine(Steps(1)));
    }

    [Fact]
    public void AFailingRoutineEndsAndIsLogged()
    {
        var errors = new List<string>();
        EngineLog.Written += Note;
        try
        {
            var r = _owner.StartRoutine(Throws());
            Runtime.Step(Frame);
            Assert.True(r.IsDone);
            Assert.Contains(errors, e => e.Contains("broken routine"));
        }
        finally
        {
            // The log event is static, so a handler left attached would go on receiving messages
            // from later tests.
            EngineLog.Written -= Note;
        }

        void Note(LogLevel level, string message) => errors.Add(message);
    }

    private static IEnumerator Throws()
    {
        // A routine runs to its first yield inside StartRoutine, so this yield moves the exception
        // into the next Runtime.Step.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    /// <summary>
    /// Yields before logging, so step i appears i + 1 frames after the start: started at frame 1,
    /// step 0 is logged at 2.
    /// </summary>
    private IEnumerator Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
            _log.Add($"step {i} @{Time.FrameCount}");
        }
    }

    private IEnumerator Wait(string name, object wait)
    {
        yield return wait;
        _log.Add($"{name} @{Time.FrameCount}");
    }

    private IEnumerator Nested()
    {
        yield return Inner();
        _log.Add($"outer @{Time.FrameCount}");
    }

    private IEnumerator Inner()
    {
        _log.Add($"nested 0 @{Time.FrameCount}");
        yield return null;
        _log.Add($"nested 1 @{Time.FrameCount}");
        // Holds the outer body back one more frame, to 3 instead of 2.
        yield return null;
    }

    /// <summary>
    /// Takes an absolute frame number, not a number of steps; it does nothing if that frame has
    /// been reached.
    /// </summary>
    private static void StepUntilFrame(int frame)
    {
        while (Time.FrameCount < frame)
            Runtime.Step(Frame);
    }

    private sealed class Gate : IWaitable
    {
        public bool IsDone { get; set; }
    }
}
