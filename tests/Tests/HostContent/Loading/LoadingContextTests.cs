/*
 * Checks how a LoadingContext runs a queue of tasks, through its states, counters and weighted
 * progress. RecordingContext and StepTask write to the same list, so a single comparison covers
 * the order of state changes, hooks and task calls. StartLoading begins the queue and each Update
 * moves the current task on. Some tests call Advance on a task directly, to set its progress
 * without running the context.
 */
using cs;
using Xunit;

namespace VornFall.Tests.HostContent.Loading;

public sealed class LoadingContextTests
{
    private readonly List<string> _log = [];

    private RecordingContext Context(params LoadingTask?[] tasks)
    {
        var context = new RecordingContext(_log);
        foreach (var t in tasks)
            context.AddTask(t);
        return context;
    }

    [Fact]
    public void AnEmptyQueueIsDoneAtOnce()
    {
        var context = Context();
        context.StartLoading();
        // With no tasks, StartLoading itself reaches Done, without waiting for an Update.
        Assert.Equal(["NotStart->Loading", "Loading->Done", "all done"], _log);
        Assert.Equal(1, context.GetProgress());
    }

    [Fact]
    public void TasksRunInTurnAndProgressIsWeighted()
    {
        var a = new StepTask("a", _log, steps: 1);
        var b = new StepTask("b", _log, steps: 2);
        var c = new StepTask("c", _log, steps: 1, weight: 2);
        // The repeated a and the null are ignored, which leaves three tasks with weights 1, 1 and
        // 2.
        var context = Context(a, b, a, null, c);
        Assert.Equal(3, context.GetTaskCount());
        Assert.Equal(-1, context.GetCompleteCount());
        Assert.Equal(0, context.GetProgress());
        context.StartLoading();
        context.Update();
        b.Advance(1);
        // Task a is finished and b is at 1 of 2 steps, so the progress is (0.5 * 1 + 1) / 4 =
        // 0.375.
        Assert.Equal((0.5f * 1 + 1) / 4, context.GetProgress());
        // The uncompleted count includes the task now running: b and c make 2.
        Assert.Equal((1, 2, b), (context.GetCompleteCount(), context.GetUncompleteCount(), context.GetCurrentLoading()));
        // b needs one more step and c needs one, so three updates are more than enough.
        for (var i = 0; i < 3; i++)
            context.Update();
        Assert.True(context.IsDone());
        Assert.Equal(1, context.GetProgress());
        Assert.Equal(["NotStart->Loading", "start a", "started a", "done a", "start b", "started b", "done b", "start c", "started c", "done c", "Loading->Done", "all done"], _log);
    }

    [Fact]
    public void AFailingTaskStopsTheQueueAndKeepsItsTasks()
    {
        var a = new StepTask("a", _log, steps: 3) { Error = 1 };
        var b = new StepTask("b", _log);
        var context = Context(a, b);
        context.StartLoading();
        // Task a needs three steps and gets at most two, so the stop comes from its error and not
        // from finishing; b is never started.
        context.Update();
        context.Update();
        Assert.Equal(EState(LoadingContext.EState.Stopped), EState(context.loadState));
        Assert.Equal(["NotStart->Loading", "start a", "started a", "Loading->Stopped"], _log);
        Assert.Equal(2, context.GetTaskCount());
    }

    [Fact]
    public void StopDiscardsWhatIsUnfinishedAndTheContextStartsAgain()
    {
        var a = new StepTask("a", _log, steps: 1);
        var b = new StepTask("b", _log);
        var c = new StepTask("c", _log);
        var context = Context(a, b, c);
        context.StartLoading();
        context.Update();
        _log.Clear();
        context.StopLoading();
        // Task a is already finished and is not discarded. The context passes through Stopped and
        // returns to NotStart, which allows it to be started again.
        Assert.Equal(["Loading->Stopped", "discard b", "discard c", "Stopped->NotStart"], _log);
        Assert.Equal((0, -1, 0f), (context.GetTaskCount(), context.GetCompleteCount(), context.GetProgress()));
        var d = new StepTask("d", _log);
        context.AddTask(d);
        context.StartLoading();
        d.Advance(1);
        // d is at 1 of 2 steps. If the weights of a, b and c were still counted, this would be 0.5
        // / 4 = 0.125.
        Assert.Equal(0.5f, context.GetProgress());
    }

    [Fact]
    public void PauseAndResumeActOnlyFromTheirStates()
    {
        var a = new StepTask("a", _log);
        var context = Context(a);
        // Pausing or resuming before the start, and resuming while loading, must leave no entry in
        // the log.
        context.PauseLoading();
        context.ResumeLoading();
        context.StartLoading();
        context.ResumeLoading();
        context.PauseLoading();
        // An update while paused must not reach the task, so its progress stays at 0.
        context.Update();
        Assert.Equal(0, a.GetProgress());
        context.ResumeLoading();
        context.Update();
        Assert.Equal(["NotStart->Loading", "start a", "started a", "Loading->Pause", "Pause->Loading"], _log);
        Assert.Equal(0.5f, a.GetProgress());
    }

    [Fact]
    public void DisposingTheContextDisposesItsTasksOnce()
    {
        var context = Context(new StepTask("a", _log), new StepTask("b", _log));
        context.Dispose();
        context.Dispose();
        // Tasks are disposed before their context, and the second Dispose adds nothing.
        Assert.Equal(["dispose a True", "dispose b True", "dispose context True"], _log);
        Assert.Equal(0, context.GetTaskCount());
    }

    // States compared by name, so a failure reads as words.
    private static string EState(LoadingContext.EState state) => state.ToString();
}
