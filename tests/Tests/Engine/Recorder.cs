using Quarn;

namespace VornFall.Tests.Engine;

/// <summary>Writes each hook it receives to a shared log as "label:Hook", and can act from inside a hook.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Log = [];

    public string Label = "";

    /// <summary>Run inside the named hook, once.</summary>
    public Dictionary<string, Action<Recorder>> OnHook { get; } = [];

    protected override void OnWake() => Note("Wake");

    protected override void OnEnabled() => Note("Enable");

    protected override void OnStart() => Note("Start");

    protected override void OnUpdate() => Note("Update");

    protected override void OnLateUpdate() => Note("LateUpdate");

    protected override void OnDisabled() => Note("Disable");

    protected override void OnDestroyed() => Note("Destroy");

    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected override void OnApplicationQuit() => Note("Quit");

    private void Note(string hook)
    {
        Log.Add($"{Label}:{hook}");
        if (OnHook.Remove(hook, out var act))
            act(this);
    }
}
