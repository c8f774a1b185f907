namespace Quarn;

/// <summary>
/// Plays a clip at its object. The source keeps the clip's time on the engine's clock, so it stops on time
/// whether a device plays it or not; the device follows what the source says.
/// </summary>
[Script]
public sealed class SoundSource : Behaviour
{
    private float _volume = 1f;
    private bool _loop;
    private bool _once;
    private float _time;
    private ISoundVoice? _voice;

    /// <summary>The clip the source plays.</summary>
    [Script] public SoundClip? Clip { get; set; }

    /// <summary>Starts again at the beginning when the end is reached; a one-shot ignores it.</summary>
    [Script]
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null && !_once)
                _voice.Loop = value;
        }
    }

    /// <summary>0 to 1.</summary>
    [Script]
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null)
                _voice.Volume = _volume;
        }
    }

    /// <summary>True from a play until the clip ends or the source stops; also while paused.</summary>
    [Script] public bool IsPlaying { get; private set; }

    /// <summary>Whether the sound is paused by <see cref="Pause"/>.</summary>
    [Script] public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; setting it while playing moves playback there.</summary>
    [Script]
    [NotSaved]
    public float Time
    {
        get => _time;
        set
        {
            _time = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
            if (IsPlaying)
                Restart();
        }
    }

    /// <summary>Plays the clip from <see cref="Time"/> (its start unless set since the last stop), looping when <see cref="Loop"/> is set.</summary>
    [Script]
    public void Play() => Begin(once: false);

    /// <summary>As <see cref="Play"/>, once, whatever <see cref="Loop"/> says.</summary>
    [Script]
    public void PlayOnce() => Begin(once: true);

    /// <summary>Stops the sound; the next play starts from the beginning.</summary>
    [Script]
    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = IsPaused = false;
        _time = 0f;
        DropVoice();
        SoundSystem.Remove(this);
    }

    /// <summary>Holds the sound where it is until <see cref="UnPause"/>.</summary>
    [Script]
    public void Pause()
    {
        if (!IsPlaying || IsPaused)
            return;
        IsPaused = true;
        _voice?.Pause();
    }

    /// <summary>Goes on with a paused sound from where it stopped.</summary>
    [Script]
    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        _voice?.Resume();
    }

    internal void Advance(float seconds)
    {
        if (IsPaused || Clip is not { } clip)
            return;
        _time += seconds;
        if (_time < clip.Length)
            return;
        if (_loop && !_once)
            _time %= clip.Length;
        else
            Stop();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private void Begin(bool once)
    {
        // An inactive source, or one without a clip, stays silent.
        if (Clip is null || !EngineObject.IsAlive(Clip) || !IsActiveAndEnabled)
            return;
        Stop();
        _once = once;
        IsPlaying = true;
        Restart();
        SoundSystem.Add(this);
    }

    private void Restart()
    {
        DropVoice();
        _voice = SoundSystem.Output?.Start(Clip!, _loop && !_once, _volume, _time);
        if (IsPaused)
            _voice?.Pause();
    }

    private void DropVoice()
    {
        _voice?.Stop();
        _voice = null;
    }
}
