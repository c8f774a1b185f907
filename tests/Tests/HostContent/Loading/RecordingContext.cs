using cs;

namespace VornFall.Tests.HostContent.Loading;

/// <summary>A context that writes its state changes and hooks into the same log as its tasks.</summary>
internal sealed class RecordingContext : LoadingContext
{
    public RecordingContext(List<string> log)
    {
        Log = log;
        onStateChanged = (from, to) => log.Add($"{from}->{to}");
    }

    public List<string> Log { get; }

    protected override void _OnTaskStarted(LoadingTask a_task) => Log.Add($"started {a_task.GetDesc()}");

    protected override void _OnTaskDone(LoadingTask a_task) => Log.Add($"done {a_task.GetDesc()}");

    protected override void _OnContextDone() => Log.Add("all done");

    protected override void _DisposeImpl(bool a_bDisposeManagedResources) => Log.Add($"dispose context {a_bDisposeManagedResources}");
}
