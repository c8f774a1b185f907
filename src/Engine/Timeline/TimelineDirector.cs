namespace Quarn;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object's tree. Tracks bind to objects set from code, else to the
/// paths of <see cref="Bindings"/>, else to the track's own target path; a track bound to nothing does nothing.
/// Unless <see cref="UpdateMode"/> is manual it advances by itself in the animation stage of each frame.
/// </summary>
[Script]
public sealed class TimelineDirector : Behaviour
{
    private const int MaxPasses = 64;

    private readonly Dictionary<string, SceneObject?> _bound = new(StringComparer.Ordinal);
    private readonly List<TimelineClip> _due = [];
    private TimelineAsset? _timeline;
    private TimelineGraph? _graph;
    private bool _playing;
    // A play is under way, running or paused.
    private bool _started;
    private bool _fresh;
    private int _generation;

    /// <summary>The timeline to play. Another one stops what is playing.</summary>
    public TimelineAsset? Timeline
    {
        get => _timeline;
        set
        {
            if (ReferenceEquals(_timeline, value))
                return;
            Stop();
            _timeline = value;
            _graph = null;
        }
    }

    /// <summary>Template bindings, each "Track=Path" with the path below this object ("." for the object itself).</summary>
    public List<string> Bindings { get; set; } = [];

    /// <summary>Plays the timeline as the component wakes.</summary>
    public bool PlayOnWake { get; set; } = true;

    /// <summary>What happens at the end: hold the last frame, loop, or stop.</summary>
    [Script]
    public TimelineWrap WrapMode { get; set; } = TimelineWrap.Hold;

    /// <summary>Whether the timeline runs on game time, which the time scale slows, or on real time.</summary>
    [Script]
    public TimelineUpdateMode UpdateMode { get; set; } = TimelineUpdateMode.GameTime;

    /// <summary>Where a play starts and a stop returns to, in seconds.</summary>
    [Script]
    public double InitialTime { get; set; }

    /// <summary>Seconds into the timeline. Setting it moves nothing until <see cref="Evaluate"/> or the next step.</summary>
    [Script]
    public double Time { get; set; }

    /// <summary>The timeline's length in seconds.</summary>
    [Script]
    public double Duration => _timeline?.Duration ?? 0;

    /// <summary>Whether the timeline is playing or paused.</summary>
    [Script]
    public TimelineState State => _playing ? TimelineState.Playing : TimelineState.Paused;

    /// <summary>True while the timeline is resolved onto the bindings: from a play or an evaluation until a stop.</summary>
    public bool HasGraph => _graph is not null;

    /// <summary>The graph exists and its time has reached the end.</summary>
    public bool IsGraphDone => _graph is not null && Time >= Duration;

    /// <summary>Called with the director when a play starts from stopped, not when a pause is resumed.</summary>
    [Script]
    public event Action<TimelineDirector>? Played;

    /// <summary>Called once with the director when a play ends: stopped, replaced, or run to its end without wrapping.</summary>
    [Script]
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Raised when a notification clip's start is reached, after its payload heard of it.</summary>
    public event Action<TimelineDirector, TimelineClip>? Notified;

    /// <summary>Binds the track of that name to <paramref name="target"/>; null leaves it unbound.</summary>
    public void SetBinding(string trackName, SceneObject? target)
    {
        _bound[trackName] = target;
        Rebuild();
    }

    public void SetBinding(TimelineTrack track, SceneObject? target) => SetBinding(track.Name, target);

    /// <summary>The object the track of that name is bound to now, or null.</summary>
    public SceneObject? GetBinding(string trackName)
        => _timeline?.FindTrack(trackName) is { } track ? Resolve(track, warn: false) : null;

    /// <summary>Forgets the binding set from code, so the template's or the track's own applies again.</summary>
    public void ClearBinding(string trackName)
    {
        if (_bound.Remove(trackName))
            Rebuild();
    }

    /// <summary>Starts from <see cref="InitialTime"/> when stopped, resumes when paused.</summary>
    [Script]
    public void Play()
    {
        if (_timeline is null)
        {
            EngineLog.Warning($"{Name}: the director has no timeline to play");
            return;
        }
        if (_started)
        {
            _playing = true;
            return;
        }
        (_started, _playing) = (true, true);
        Time = InitialTime;
        _fresh = true;
        _generation++;
        Graph().Evaluate(Time);
        Played?.Invoke(this);
    }

    /// <summary>Holds the timeline where it is.</summary>
    [Script]
    public void Pause() => _playing = false;

    /// <summary>Goes on with a paused timeline, if it was started.</summary>
    [Script]
    public void Resume() => _playing = _started;

    /// <summary>Ends the play and drops the graph: the pose stays, the time returns to <see cref="InitialTime"/>.</summary>
    [Script]
    public void Stop()
    {
        var wasStarted = _started;
        _graph = null;
        (_started, _playing, _fresh) = (false, false, false);
        _generation++;
        Time = InitialTime;
        if (wasStarted)
            Stopped?.Invoke(this);
    }

    /// <summary>Poses the tree at <see cref="Time"/> at once, building the graph if there is none. Notifies nothing.</summary>
    [Script]
    public void Evaluate()
    {
        if (_timeline is not null)
            Graph().Evaluate(Time);
    }

    /// <summary>Resolves the bindings again, as after they or the tree changed.</summary>
    public void RebuildGraph()
    {
        if (_timeline is not null)
            _graph = Build();
    }

    /// <summary>Advances a playing director by <paramref name="seconds"/>: wraps, notifies the clips whose start it reaches, and poses the tree.</summary>
    [Script]
    public void Step(double seconds)
    {
        if (!_playing || _timeline is null)
            return;
        var graph = Graph();
        var generation = _generation;
        var start = _due.Count;
        var ended = Advance(graph, seconds > 0 ? seconds : 0);
        _fresh = false;
        graph.Evaluate(Time);
        Deliver(start, generation);
        if (ended && generation == _generation)
            Stop();
    }

    internal void AdvanceByFrame()
    {
        var delta = UpdateMode switch
        {
            TimelineUpdateMode.Manual => -1f,
            TimelineUpdateMode.UnscaledGameTime => Quarn.Time.UnscaledDeltaTime,
            _ => Quarn.Time.DeltaTime,
        };
        if (delta >= 0f)
            Step(delta);
    }

    protected internal override void OnWake()
    {
        if (PlayOnWake && _timeline is not null)
            Play();
    }

    protected internal override void OnEnabled() => Directors.Add(this);

    protected internal override void OnDisabled() => Directors.Remove(this);

    /// <summary>Moves the time and collects the notifications passed; true when a play without wrapping reached its end.</summary>
    private bool Advance(TimelineGraph graph, double seconds)
    {
        var duration = Duration;
        var from = Time;
        var to = from + seconds;
        var includeFrom = _fresh;
        if (WrapMode == TimelineWrap.Loop && duration > 0)
        {
            // Each pass over the end notifies its clips again; a step of more passes than that is only wrapped.
            if (to >= MaxPasses * duration)
                to = from + (to - from) % duration;
            while (to >= duration)
            {
                graph.Collect(from, duration, includeFrom, _due);
                (from, to, includeFrom) = (0, to - duration, true);
            }
            graph.Collect(from, to, includeFrom, _due);
            Time = to;
            return false;
        }
        to = Math.Min(to, duration);
        graph.Collect(from, to, includeFrom, _due);
        Time = to;
        return WrapMode == TimelineWrap.None && to >= duration;
    }

    private void Deliver(int start, int generation)
    {
        // Handlers may stop or restart the director, and what is left of this step belongs to the old play;
        // a handler may also step it, which delivers and drops its own clips past this step's.
        var end = _due.Count;
        try
        {
            for (var i = start; i < end && generation == _generation && !IsDestroyed; i++)
            {
                var clip = _due[i];
                clip.Payload?.OnStart(this, clip);
                Notified?.Invoke(this, clip);
            }
        }
        finally
        {
            _due.RemoveRange(start, _due.Count - start);
        }
    }

    private TimelineGraph Graph() => _graph ??= Build();

    private TimelineGraph Build() => new(this, _timeline!, t => Resolve(t, warn: true));

    private void Rebuild()
    {
        if (_graph is not null)
            _graph = Build();
    }

    private SceneObject? Resolve(TimelineTrack track, bool warn)
    {
        if (_bound.TryGetValue(track.Name, out var set))
            return set is { IsDestroyed: false } ? set : null;
        var path = TemplatePath(track.Name) ?? track.Target;
        if (path is null)
            return null;
        var found = TimelineGraph.Find(SceneObject, path);
        if (found is null && warn)
            EngineLog.Warning($"{Name}: track '{track.Name}' of timeline '{_timeline!.Name}' finds no object '{path}'; it does nothing");
        return found;
    }

    private string? TemplatePath(string trackName)
    {
        foreach (var entry in Bindings)
        {
            var eq = entry.IndexOf('=');
            if (eq > 0 && entry.AsSpan(0, eq).SequenceEqual(trackName))
                return entry[(eq + 1)..];
        }
        return null;
    }
}
