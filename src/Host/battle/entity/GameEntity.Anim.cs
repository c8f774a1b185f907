using Quarn;
using cs;
using VornFall.Kits.Skeletons;
using VornFall.Lua;

public partial class GameEntity
{
    private const float MixSeconds = 0.2f;
    private const string DefaultAnim = "idle";

    private AnimCompletion? m_completion;

    // The handler each skeleton of the list reports its completions to, by position in the list.
    private AnimCompletion?[] m_arrCompletions = [];
    private Action<MotionTrack, SkeletonEvent>? m_onSkeletonEvent;

    /// <summary>
    /// Plays the named motion on every skeleton of the entity, looping or once, at the time scale. Played once, each
    /// skeleton that completes it calls the host callback, then the script one with the table if given and nothing
    /// else; a later call drops the earlier callbacks.
    /// </summary>
    [Script]
    public void PlayAnim(string a_strAnimName, bool a_bLoop, float a_fTimeScale, OnEffectFinished? a_call, LuaFunction? a_luaCall, LuaTable? a_table)
    {
        if (!isInit || m_allAnims == null)
            return;
        if (m_arrCompletions.Length != m_allAnims.Length)
            m_arrCompletions = new AnimCompletion?[m_allAnims.Length];
        var previous = m_completion;
        m_completion = new AnimCompletion(a_strAnimName, a_call, a_luaCall, a_table);
        for (var i = 0; i < m_allAnims.Length; i++)
            PlayOn(i, a_strAnimName, a_bLoop, a_fTimeScale);
        previous?.Release();
    }

    private void PlayOn(int a_nIndex, string a_strAnimName, bool a_bLoop, float a_fTimeScale)
    {
        var anim = m_allAnims![a_nIndex];
        anim.Loop = a_bLoop;
        anim.TimeScale = a_fTimeScale;
        if (!_IsAnimClipValid(anim, a_strAnimName))
        {
            anim.AnimationName = "";
            return;
        }
        if (anim.AnimationName != a_strAnimName)
            _SetAnimMix(anim, anim.AnimationName, a_strAnimName, MixSeconds);
        else
            anim.AnimationName = "";
        anim.AnimationName = a_strAnimName;
        var state = anim.State!;
        if (m_arrCompletions[a_nIndex] is { } old)
            state.Completed -= old.Handler;
        m_arrCompletions[a_nIndex] = a_bLoop ? null : m_completion;
        if (!a_bLoop)
            state.Completed += m_completion!.Handler;
    }

    // The skeletons of an earlier life are gone with its instance; so is the call waiting on them.
    private void _ForgetAnims()
    {
        m_completion?.Release();
        m_completion = null;
        m_arrCompletions = [];
    }

    public bool _IsAnimClipValid(SkeletonFigure? a_anim, string? a_strAnimName)
        => isInit && a_anim?.Skeleton != null && !string.IsNullOrEmpty(a_strAnimName) && a_anim.Data?.FindMotion(a_strAnimName) != null;

    /// <summary>True when the entity is initialised and its main skeleton has a motion of that name.</summary>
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

    /// <summary>
    /// Sets how many seconds the main skeleton's data blends from one motion to the other; both must exist. Every
    /// skeleton on the same data blends alike.
    /// </summary>
    [Script]
    public void SetAnimMix(string a_from, string a_to, float a_ftime) => _SetAnimMix(m_skeletonAnimation, a_from, a_to, a_ftime);

    /// <summary>Loops the "idle" motion on every skeleton at its own speed.</summary>
    [Script]
    public void PlayDefaultAnim()
    {
        if (isInit)
            PlayAnim(DefaultAnim, true, 1f, null, null, null);
    }

    /// <summary>
    /// Stops every skeleton's motion where it stands, keeping the main one's speed for <see cref="ResumeAnim"/>.
    /// </summary>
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
