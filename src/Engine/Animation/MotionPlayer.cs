namespace Quarn;

/// <summary>
/// Plays the states of a <see cref="MotionController"/> on its object's tree. It advances by itself in the
/// animation stage of each frame while <see cref="AdvancesItself"/> is on; an owner that steps it with
/// <see cref="Update"/> turns that off, so it never moves twice in a frame.
/// </summary>
[Script]
public sealed class MotionPlayer : Behaviour
{
    private MotionController? _controller;
    private MotionState? _state;
    private ClipBinding? _binding;
    private double _time;
    private bool _fresh;
    private int _generation;

    public MotionController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _binding = null;
            _generation++;
        }
    }

    /// <summary>Scales every step, on top of the state's own speed.</summary>
    [Script]
    public float Speed { get; set; } = 1f;

    public bool AdvancesItself { get; set; } = true;

    /// <summary>The state now playing; an empty name before any state was entered.</summary>
    [Script]
    public MotionStateInfo CurrentState => _state is null
        ? new MotionStateInfo("", 0f, 0f, false)
        : new MotionStateInfo(_state.Name, NormalizedTime(), _state.Length, _state.Loop);

    /// <summary>Starts the state <paramref name="stateName"/> from its beginning, on the first layer.</summary>
    [Script]
    public void Play(string stateName) => Play(stateName, 0f);

    /// <summary>Enters the state at a point of its clip; the pose shows at the next step, which may be <c>Update(0)</c>.</summary>
    [Script]
    public void Play(string stateName, float normalizedTime)
    {
        if (_controller?.Find(stateName) is not { } state)
        {
            EngineLog.Warning($"{Name}: no motion state '{stateName}' to play");
            return;
        }
        Enter(state, normalizedTime);
    }

    /// <summary>Advances by <paramref name="seconds"/> (times the speeds), poses the tree and delivers the events passed.</summary>
    [Script]
    public void Update(float seconds)
    {
        if (!IsActiveAndEnabled)
            return;
        var start = MotionPlayers.PendingCount;
        Advance(seconds);
        MotionPlayers.Deliver(start);
    }

    internal int Generation => _generation;

    /// <summary>One frame's own step; events wait until every player has sampled.</summary>
    internal void AdvanceByFrame()
    {
        if (AdvancesItself)
            Advance(Time.DeltaTime);
    }

    protected internal override void OnEnabled() => MotionPlayers.Add(this);

    protected internal override void OnDisabled() => MotionPlayers.Remove(this);

    private void Advance(float seconds)
    {
        if (_state is null)
        {
            if (_controller?.DefaultState is not { } first)
                return;
            Enter(first, 0f);
        }
        var state = _state!;
        var from = _time;
        _time += (double)seconds * Speed * state.Speed;
        if (state.Clip is { } clip)
        {
            _binding ??= clip.Bind(SceneObject);
            _binding.Sample(ClipTime.Local(_time, clip.Length, state.Wrap));
            EventWindow.Collect(clip.EventArray, clip.Length, state.Wrap, from, _time, _fresh, this, _generation, MotionPlayers.Pending);
        }
        _fresh = false;
    }

    private void Enter(MotionState state, float normalizedTime)
    {
        _state = state;
        _binding = null;
        _time = (double)normalizedTime * state.Length;
        _fresh = true;
        _generation++;
    }

    private float NormalizedTime() => _state!.Length > 0f ? (float)(_time / _state.Length) : _fresh ? 0f : 1f;
}
