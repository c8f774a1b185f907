/*
 * Checks LoadingTaskGroup, which runs several tasks in turn while acting as a single task itself.
 * The Group subclass logs the sub-task hooks into the list that the StepTasks write to, so their
 * order can be compared. StartTask begins the first sub-task and Update moves the group along.
 * Progress, error and description are read from the group as its sub-tasks advance.
 */
using cs;
using Xunit;

namespace VornFall.Tests.HostContent.Loading;

public sealed class LoadingTaskGroupTests
{
    private readonly List<string> _log = [];

    private sealed class Group(List<string> log) : LoadingTaskGroup
    {
        protected override void _OnSubTaskStarted(LoadingTask a_task) => log.Add($"sub started {a_task.GetDesc()}");

        protected override void _OnSubTaskDone(LoadingTask a_task) => log.Add($"sub done {a_task.GetDesc()}");
    }

    [Fact]
    public void AGroupOfTwoReportsThirdsUntilItIsDone()
    {
        var a = new StepTask("a", _log, steps: 1) { Error = 2 };
        var b = new StepTask("b", _log, steps: 4) { Error = 3 };
        var group = new Group(_log);
        group.AddTask(a);
        group.AddTask(b);
        group.AddTask(b);
        group.StartTask();
        group.StartTask();
        Assert.Equal(("a", 0f), (group.GetDesc(), group.GetProgress()));
        group.Update();
        // One finished task gives 1/3, not 1/2: the total is the two weights plus 1, which holds
        // the group below full progress until it is done.
        Assert.Equal(1 / 3f, group.GetProgress(), 5);
        var most = 0f;
        for (var i = 0; i < 3; i++)
        {
            group.Update();
            most = Math.Max(most, group.GetProgress());
        }
        // After three of its four steps b adds 0.75 to the 1 from a, giving 1.75 / 3, about 0.583.
        Assert.Equal((0.75f + 1) / 3, most, 5);
        Assert.False(group.IsDone());
        // The errors are added, 2 + 3 = 5, and a's error does not keep b from running, whereas a
        // LoadingContext stops at a failing task.
        Assert.Equal(5, group.GetError());
        group.Update();
        Assert.True(group.IsDone());
        Assert.Equal((1f, ""), (group.GetProgress(), group.GetDesc()));
        // The second StartTask and the repeated b leave no trace, and the first sub-task gets no
        // "sub started" line.
        Assert.Equal(["start a", "sub done a", "start b", "sub started b", "sub done b"], _log);
    }

    [Fact]
    public void AnEmptyGroupIsDoneAtItsFirstUpdate()
    {
        var group = new Group(_log);
        group.StartTask();
        // Unlike an empty LoadingContext, which is done on starting, an empty group needs one
        // update.
        Assert.False(group.IsDone());
        group.Update();
        Assert.True(group.IsDone());
    }

    [Fact]
    public void DiscardAbandonsTheRestAndTheWeightStartsFromNothing()
    {
        var group = new Group(_log);
        group.AddTask(new StepTask("a", _log, steps: 1));
        group.AddTask(new StepTask("b", _log));
        group.AddTask(new StepTask("c", _log));
        group.StartTask();
        group.Update();
        _log.Clear();
        group.Discard();
        Assert.Equal(["discard b", "discard c"], _log);
        var d = new StepTask("d", _log);
        group.AddTask(d);
        group.StartTask();
        d.Advance(1);
        // After Discard the extra 1 in the total is gone as well: 0.5 / 1 = 0.5, where a new group
        // would give 0.5 / 2 = 0.25.
        Assert.Equal(0.5f, group.GetProgress());
    }

    [Fact]
    public void DisposingAGroupDisposesItsSubTasks()
    {
        var group = new Group(_log);
        group.AddTask(new StepTask("a", _log));
        group.Dispose();
        group.Dispose();
        Assert.Equal(["dispose a True"], _log);
    }
}
