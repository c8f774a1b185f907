using Quarn;
using VornFall.Lua;

namespace cs;

public partial class GuiControl
{
    /// <summary>
    /// Shows a hidden or hiding control, with its fade-in if asked and it has one; the callback then gets the control
    /// and the fade's name, or an empty name when no fade ran. A shown or showing control is left as it is and its
    /// callback is not called.
    /// </summary>
    [Script]
    public void Show(bool a_bPlayFadeInAnim = false, LuaFunction? a_onFinished = null)
    {
        if (IsDestroyed)
            return;
        switch (m_guiState)
        {
            case EGuiState.Invalid:
                Logger.Error("{2} 打开控件:{0}，状态错误:{1}", m_nID, m_guiState.ToString(), m_guiObject?.Name);
                return;
            case EGuiState.Closed or EGuiState.FadeOut:
                _Open(a_bPlayFadeInAnim, a_onFinished);
                return;
        }
    }

    /// <summary>
    /// Hides a shown or showing control, with its fade-out if asked and it has one; the callback then gets the control
    /// and the fade's name, or an empty name when no fade ran. A hidden or hiding control is left as it is and its
    /// callback is not called.
    /// </summary>
    [Script]
    public void Hide(bool a_bPlayFadeOutAnim = false, LuaFunction? a_onFinished = null)
    {
        switch (m_guiState)
        {
            case EGuiState.Invalid:
                Logger.Error("{2} 关闭控件:{0}，状态错误:{1}", m_nID, m_guiState.ToString(), m_guiObject?.Name);
                return;
            case EGuiState.FadeIn or EGuiState.Opened:
                _Close(a_bPlayFadeOutAnim, a_onFinished);
                return;
        }
    }

    private void _Open(bool a_bFade, LuaFunction? a_fn)
    {
        SceneObject.SetActive(true);
        if (a_bFade && m_guiEffectPlayer.PlayFadeInEffect(TimelineUpdateMode.GameTime, name => _OnOpenFinished(a_fn, name)))
        {
            m_guiState = EGuiState.FadeIn;
            return;
        }
        m_guiEffectPlayer.StopEffect();
        _OnOpenFinished(a_fn, "");
    }

    private void _Close(bool a_bFade, LuaFunction? a_fn)
    {
        if (a_bFade && m_guiEffectPlayer.PlayFadeOutEffect(TimelineUpdateMode.GameTime, name => _OnCloseFinished(a_fn, name)))
        {
            m_guiState = EGuiState.FadeOut;
            return;
        }
        m_guiEffectPlayer.StopEffect();
        _OnCloseFinished(a_fn, "");
    }

    private void _OnOpenFinished(LuaFunction? a_fn, string a_strEffectName)
    {
        m_guiState = EGuiState.Opened;
        GuiCompletion.Run(a_fn, this, a_strEffectName);
    }

    private void _OnCloseFinished(LuaFunction? a_fn, string a_strEffectName)
    {
        SceneObject.SetActive(false);
        m_guiState = EGuiState.Closed;
        GuiCompletion.Run(a_fn, this, a_strEffectName);
    }

    /// <summary>
    /// Plays a named effect, stopping the running one; when it ends the callback gets the control and the name. An
    /// unknown name or an inactive control plays nothing and never calls back.
    /// </summary>
    [Script]
    public void PlayEffect(string a_strEffectName, LuaFunction? a_func = null, TimelineWrap a_eWrapMode = TimelineWrap.None, TimelineUpdateMode a_eUpdateMode = TimelineUpdateMode.GameTime)
        => m_guiEffectPlayer.PlayEffect(a_strEffectName, a_eWrapMode, a_eUpdateMode, name => GuiCompletion.Run(a_func, this, name));

    /// <summary>
    /// Plays a named effect backwards to its start, from where the running one stands if it is the same effect; the
    /// callback gets the control and the name.
    /// </summary>
    [Script]
    public void PlaybackEffect(string a_strEffectName, LuaFunction? a_func = null)
        => m_guiEffectPlayer.PlaybackEffect(a_strEffectName, name => GuiCompletion.Run(a_func, this, name));

    /// <summary>Stops the running effect and poses the named one at a time in seconds, without playing it.</summary>
    [Script]
    public void StopEffectForTime(string a_strEffectName, double a_dStopTime = -1.0)
        => m_guiEffectPlayer.StopEffectForTime(a_strEffectName, a_dStopTime);

    /// <summary>Resumes a paused effect.</summary>
    [Script]
    public void ResumeEffect() => m_guiEffectPlayer.ResumeEffect();

    /// <summary>Pauses the running effect where it stands; its callback stays pending.</summary>
    [Script]
    public void PauseEffect() => m_guiEffectPlayer.PauseEffect();

    /// <summary>Resolves the running effect's bindings again, as after its objects changed.</summary>
    [Script]
    public void RebuildGraph() => m_guiEffectPlayer.RebuildGraph();

    /// <summary>Stops the running effect and poses it at time 0; its callback is not called.</summary>
    [Script]
    public void FinishEffect() => m_guiEffectPlayer.FinishEffect();

    /// <summary>True while an effect is playing.</summary>
    [Script]
    public bool IsPlaying() => m_guiEffectPlayer.IsPlaying();

    /// <summary>The effect player that runs the control's fades and effects.</summary>
    [Script]
    public GuiEffectPlayer GetGuiEffectPlayer() => m_guiEffectPlayer;

    /// <summary>Stops the running effect and settles a pending fade without its completion; other states stay as they are.</summary>
    [Script]
    public void StopEffect()
    {
        m_guiEffectPlayer.StopEffect();
        m_guiState = m_guiState switch
        {
            EGuiState.FadeIn => EGuiState.Opened,
            EGuiState.FadeOut => EGuiState.Closed,
            _ => m_guiState,
        };
    }
}
