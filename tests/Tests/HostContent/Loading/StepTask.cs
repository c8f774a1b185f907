using cs;

namespace VornFall.Tests.HostContent.Loading;

/// <summary>A task that finishes after a number of updates, moving its progress evenly; it writes what happens to it in a shared log.</summary>
internal sealed class StepTask(string name, List<string> log, int steps = 2, float weight = 1f) : LoadingTask
{
    private int _done;

    public int Error { get; set; }

    /// <summary>Sets the progress without finishing, as if that much work were done.</summary>
    public void Advance(int steps) => _done += steps;

    public override float GuessSizeFactor() => weight;

    public override void StartTask() => log.Add($"start {name}");

    public override float GetProgress() => steps == 0 ? 1 : Math.Min(1f, (float)_done / steps);

    public override bool IsDone() => _done >= steps;

    public override void Update() => _done++;

    public override void Discard() => log.Add($"discard {name}");

    public override int GetError() => Error;

    public override string GetDesc() => name;

    protected override void _DisposeImpl(bool a_bDisposeManagedResources) => log.Add($"dispose {name} {a_bDisposeManagedResources}");
}
