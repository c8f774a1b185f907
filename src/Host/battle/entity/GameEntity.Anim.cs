using Quarn;
using cs;
using VornFall.Kits.Skeletons;
using VornFall.Lua;

public partial class GameEntity
{
    private const float MixSeconds = 0.2f;
    private const string DefaultAnim = "idle";

    private AnimCompletion? m_completion;
    private Action<MotionTrack, SkeletonEvent>? m_onSkeletonEvent;

    /// <summary>
    /// Plays the named motion on every skeleton of the entity. Only the latest call that does not loop reports
    /// completion, once per skeleton that completes it.
    /// </summary>
    [Script]
    public void PlayAnim(string a_strAnimName, bool a_bLoop, float a_fTimeScale, OnEffectFinished? a_call, LuaFunction? a_luaCall, LuaTable? a_table)
    {
        if (!isInit || m_allAnims == null)
            return;
        var previous = m_completion;
        m_completion = new AnimCompletion(a_strAnimName, a_call, a_luaCall, a_table);
        foreach (var anim in m_allAnims)
            PlayOn(anim, a_strAnimName, a_bLoop, a_fTimeScale, previous);
        previous?.Release();
    }

    private void PlayOn(SkeletonFigure a_anim, string a_strAnimName, bool a_bLoop, float a_fTimeScale, AnimCompletion? a_previous)
    {
        a_anim.Loop = a_bLoop;
        a_anim.TimeScale = a_fTimeScale;
        if (!_IsAnimClipValid(a_anim, a_strAnimName))
        {
            a_anim.AnimationName = "";
            return;
        }
        if (a_anim.AnimationName != a_strAnimName)
            _SetAnimMix(a_anim, a_anim.AnimationName, a_strAnimName, MixSeconds);
        else
            a_anim.AnimationName = "";
        a_anim.AnimationName = a_strAnimName;
        var state = a_anim.State!;
        if (a_previous != null)
            state.Completed -= a_previous.Handler;
        if (!a_bLoop)
            state.Completed += m_completion!.Handler;
    }

    public bool _IsAnimClipValid(SkeletonFigure? a_anim, string? a_strAnimName)
        => isInit && a_anim?.Skeleton != null && !string.IsNullOrEmpty(a_strAnimName) && a_anim.Data?.FindMotion(a_strAnimName) != null;

    [Script]
    public bool IsAnimClipValid(string a_strAnimName) => _IsAnimClipValid(m_skeletonAnimation, a_strAnimName);

    // The mix table belongs to the skeleton data: every skeleton on the same data mixes alike.
    public void _SetAnimMix(SkeletonFigure? a_anim, string a_from, string a_to, float a_ftime)
    {
        var data = a_anim?.Data;
        if (data == null || string.IsNullOrEmpty(a_from) || string.IsNullOrEmpty(a_to))
            return;
        if (data.FindMotion(a_from) != null && data.FindMotion(a_to) != null)
            data.SetMix(a_from, a_to, a_ftime);
    }

    [Script]
    public void SetAnimMix(string a_from, string a_to, float a_ftime) => _SetAnimMix(m_skeletonAnimation, a_from, a_to, a_ftime);

    [Script]
    public void PlayDefaultAnim()
    {
        if (isInit)
            PlayAnim(DefaultAnim, true, 1f, null, null, null);
    }

    [Script]
    public void PauseAnim()
    {
        if (!isInit || m_allAnims == null || m_skeletonAnimation == null)
            return;
        m_fAnimTimeScale = m_skeletonAnimation.TimeScale;
        foreach (var anim in m_allAnims)
            anim.TimeScale = 0f;
    }

    /// <summary>Back to the time scale saved by the last pause, or to 1 without one.</summary>
    [Script]
    public void ResumeAnim()
    {
        if (!isInit || m_allAnims == null || m_skeletonAnimation == null)
            return;
        foreach (var anim in m_allAnims)
            anim.TimeScale = m_fAnimTimeScale;
        m_fAnimTimeScale = 1f;
    }

    /// <summary>The main skeleton's event handler; a new one replaces the last.</summary>
    [Script]
    public Action<MotionTrack, SkeletonEvent>? onSkeletonEvent
    {
        set
        {
            if (m_skeletonAnimation?.State is not { } state)
                return;
            if (m_onSkeletonEvent != null)
                state.EventRaised -= m_onSkeletonEvent;
            m_onSkeletonEvent = value;
            if (value != null)
                state.EventRaised += value;
        }
    }
}
