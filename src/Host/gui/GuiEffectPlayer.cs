using Quarn;

namespace cs;

/// <summary>
/// Runs one effect at a time on its owner's timeline director: forwards, backwards or posed at a time. The end
/// of a run is found in <see cref="Tick"/>, which then calls the run's one-shot finished callback with the name.
/// </summary>
[Script]
public sealed class GuiEffectPlayer : IUpdate, IGuiEffectPlayer
{
    public const string s_strFadeIn = "fadeIn";
    public const string s_strFadeOut = "fadeOut";

    public GuiEffect? fadeInEffect;
    public GuiEffect? fadeOutEffect;
    public List<GuiEffect> commonEffects = [];

    private SceneObject? m_objOwner;
    private GuiEffect? m_currEfect;
    private TimelineDirector? m_director;

    public GuiEffect? CurrentEffect => m_currEfect;

    public TimelineDirector? Director => m_director;

    /// <summary>True when it has a fade or at least one named effect to run.</summary>
    [Script]
    public bool IsValid() => fadeInEffect?.IsValid() == true || fadeOutEffect?.IsValid() == true || commonEffects.Count > 0;

    /// <summary>
    /// Points the player at the object its effects run on, adding a stopped timeline director there if it has effects.
    /// False only without an object.
    /// </summary>
    [Script]
    public bool Initialize(SceneObject? a_objOwner)
    {
        if (a_objOwner is null)
            return false;
        m_objOwner = a_objOwner;
        if (IsValid())
        {
            m_director = a_objOwner.GetComponent<TimelineDirector>();
            m_director ??= a_objOwner.AddComponent<TimelineDirector>();
            m_director.PlayOnWake = false;
            m_director.Stop();
            if (a_objOwner.GetComponent<MotionPlayer>() is null)
                a_objOwner.AddComponent<MotionPlayer>();
        }
        m_currEfect = null;
        return true;
    }

    /// <summary>Forgets its object and the running effect without stopping it or calling back.</summary>
    [Script]
    public void Clear()
    {
        m_objOwner = null;
        m_currEfect = null;
        m_director = null;
    }

    public bool PlayFadeInEffect(TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished = null)
        => fadeInEffect?.IsValid() == true && _Play(fadeInEffect, TimelineWrap.None, a_eUpdateMode, a_onFinished, true);

    public bool PlayFadeOutEffect(TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished = null)
        => fadeOutEffect?.IsValid() == true && _Play(fadeOutEffect, TimelineWrap.None, a_eUpdateMode, a_onFinished, true);

    public void PlayEffect(string a_strEffectName, TimelineWrap a_eWrapMode, TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished = null)
    {
        if (GetEffect(a_strEffectName) is { } effect)
            _Play(effect, a_eWrapMode, a_eUpdateMode, a_onFinished, true);
    }

    public void PlayEffectWithOriginalBinding(string a_strEffectName, TimelineWrap a_eWrapMode, TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished = null)
    {
        if (GetEffect(a_strEffectName) is { } effect)
            _Play(effect, a_eWrapMode, a_eUpdateMode, a_onFinished, false);
    }

    public void PlaybackEffect(string a_strEffectName, Action<string>? a_onFinished = null)
    {
        var effect = GetEffect(a_strEffectName);
        if (effect?.timelineAsset is null || !_OwnerActive() || m_director is null)
            return;
        if (ReferenceEquals(effect, m_currEfect))
        {
            var start = m_director.State == TimelineState.Playing ? m_director.Time : effect.timelineAsset.Duration;
            var stopped = effect.onStopped;
            effect.onFinished = null;
            effect.onStopped = null;
            m_director.Stop();
            stopped?.Invoke(effect.strName!);
            effect.onFinished = a_onFinished;
            m_director.WrapMode = TimelineWrap.None;
            m_director.UpdateMode = TimelineUpdateMode.Manual;
            m_director.InitialTime = start;
        }
        else
        {
            StopEffect();
            m_currEfect = effect;
            effect.onFinished = a_onFinished;
            m_director.UpdateMode = TimelineUpdateMode.Manual;
            m_director.WrapMode = TimelineWrap.Hold;
            m_director.InitialTime = effect.timelineAsset.Duration;
            m_director.Timeline = effect.timelineAsset;
            _BindOutputs(effect.timelineAsset);
        }
        m_director.Play();
        m_director.Time = m_director.InitialTime;
        m_director.Evaluate();
    }

    /// <summary>Stops the running effect, puts its timeline back to time 0 and drops its callback uncalled.</summary>
    [Script]
    public void StopEffect()
    {
        if (m_currEfect is null)
            return;
        var effect = m_currEfect;
        var stopped = effect.onStopped;
        if (m_director is not null)
        {
            m_director.UpdateMode = TimelineUpdateMode.Manual;
            m_director.WrapMode = TimelineWrap.Hold;
            m_director.Time = 0;
            m_director.Evaluate();
            m_director.Stop();
            m_director.Timeline = null;
        }
        effect.onFinished = null;
        effect.onStopped = null;
        m_currEfect = null;
        stopped?.Invoke(effect.strName!);
    }

    /// <summary>
    /// Stops the running effect and poses the named one at a time in seconds, without playing it; nothing while the
    /// object is inactive.
    /// </summary>
    [Script]
    public void StopEffectForTime(string a_strEffectName, double a_dStopTime = -1.0)
    {
        var effect = GetEffect(a_strEffectName);
        if (effect?.timelineAsset is null || !_OwnerActive())
            return;
        StopEffect();
        if (m_director is null)
            return;
        m_director.UpdateMode = TimelineUpdateMode.Manual;
        m_director.WrapMode = TimelineWrap.Hold;
        m_director.InitialTime = a_dStopTime;
        m_director.Timeline = effect.timelineAsset;
        _BindOutputs(effect.timelineAsset);
        m_director.Play();
        m_director.Time = a_dStopTime;
        m_director.Evaluate();
        m_director.Stop();
        m_director.Timeline = null;
    }

    /// <summary>The named effect of that name, or none; the fades are not among them.</summary>
    [Script]
    public GuiEffect? GetEffect(string? a_strEffectName)
    {
        foreach (var effect in commonEffects)
        {
            if (string.Equals(effect.strName, a_strEffectName, StringComparison.Ordinal))
                return effect;
        }
        return null;
    }

    /// <summary>Pauses the running effect where it stands; its callback stays pending.</summary>
    [Script]
    public void PauseEffect()
    {
        if (m_currEfect is not null)
            m_director?.Pause();
    }

    /// <summary>Resumes a paused effect.</summary>
    [Script]
    public void ResumeEffect()
    {
        if (m_currEfect is not null)
            m_director?.Resume();
    }

    /// <summary>Resolves the running effect's bindings again, as after its objects changed.</summary>
    [Script]
    public void RebuildGraph()
    {
        if (m_currEfect is not null)
            m_director?.RebuildGraph();
    }

    /// <summary>Stops the running effect and poses it at time 0; its callback is not called.</summary>
    [Script]
    public void FinishEffect()
    {
        if (m_currEfect is null || m_director is null)
            return;
        m_director.Stop();
        m_director.Time = 0;
        m_director.Evaluate();
    }

    /// <summary>True while its timeline director is playing.</summary>
    [Script]
    public bool IsPlaying() => m_director is not null && m_director.State == TimelineState.Playing;

    /// <summary>
    /// Advances a backwards run and finds the end of any run, then calls that run's callback; its window or control
    /// calls it each frame.
    /// </summary>
    [Script]
    public void Tick(float a_fElapsed)
    {
        if (m_currEfect is null || m_director is null)
            return;
        if (m_director.UpdateMode == TimelineUpdateMode.Manual)
        {
            if (m_director.State != TimelineState.Playing)
                return;
            var time = m_director.Time - a_fElapsed;
            if (time > 0)
            {
                m_director.Time = time;
                m_director.Evaluate();
                return;
            }
            m_director.Time = 0;
            m_director.Evaluate();
            _OnPlayFinished();
            return;
        }
        if (m_director.State == TimelineState.Playing)
            return;
        if (!m_director.HasGraph || m_director.IsGraphDone)
            _OnPlayFinished();
    }

    private bool _Play(GuiEffect a_effect, TimelineWrap a_eWrapMode, TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished, bool a_bBind)
    {
        if (a_effect.timelineAsset is null || !_OwnerActive() || m_director is null)
            return false;
        StopEffect();
        m_director.WrapMode = a_eWrapMode;
        m_director.InitialTime = 0;
        m_director.UpdateMode = a_eUpdateMode;
        m_director.Timeline = a_effect.timelineAsset;
        if (a_bBind)
            _BindOutputs(a_effect.timelineAsset);
        m_director.Play();
        m_currEfect = a_effect;
        a_effect.onFinished = a_onFinished;
        return true;
    }

    private void _BindOutputs(TimelineAsset a_timeline)
    {
        foreach (var track in a_timeline.Tracks)
            m_director!.SetBinding(track, m_director.SceneObject);
    }

    private bool _OwnerActive() => m_objOwner is not null && !m_objOwner.IsDestroyed && m_objOwner.ActiveInHierarchy;

    private void _OnPlayFinished()
    {
        var effect = m_currEfect!;
        var finished = effect.onFinished;
        m_director!.Stop();
        effect.onFinished = null;
        effect.onStopped = null;
        m_currEfect = null;
        finished?.Invoke(effect.strName!);
    }
}
