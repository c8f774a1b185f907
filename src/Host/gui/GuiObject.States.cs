using Quarn;
using VornFall.Lua;

namespace cs;

public partial class GuiObject
{
    /// <summary>
    /// Opens the window, with its fade-in if asked and it has one; the callback then gets the window and the fade's
    /// name, or an empty name when no fade ran. An open or opening window is only made active again and its callback is
    /// not called.
    /// </summary>
    [Script]
    public void Show(bool a_bPlayFadeInAnim = false, LuaFunction? a_onFinished = null)
    {
        switch (m_guiState)
        {
            case EGuiState.Invalid:
                Logger.Error("打开UI:{0}, 状态错误:{1}", m_strName, m_guiState.ToString());
                return;
            case EGuiState.FadeIn or EGuiState.Opened:
                if (!SceneObject.ActiveSelf)
                    SceneObject.SetActive(true);
                return;
            default:
                _Open(a_bPlayFadeInAnim, a_onFinished);
                return;
        }
    }

    /// <summary>
    /// Closes an open or opening window, with its fade-out if asked and it has one; the callback then gets the window
    /// and the fade's name, or an empty name when no fade ran. A closed or closing window is left as it is and its
    /// callback is not called.
    /// </summary>
    [Script]
    public void Hide(bool a_bPlayFadeOutAnim = false, LuaFunction? a_onFinished = null)
    {
        switch (m_guiState)
        {
            case EGuiState.Invalid:
                Logger.Error("关闭UI:{0}, 状态错误:{1}", m_strName, m_guiState.ToString());
                return;
            case EGuiState.FadeIn or EGuiState.Opened:
                _Close(a_bPlayFadeOutAnim, a_onFinished);
                return;
        }
    }

    private void _Open(bool a_bFade, LuaFunction? a_fn)
    {
        m_bVisible = true;
        SceneObject.SetActive(true);
        if (a_bFade)
        {
            if (m_guiEffectPlayer.PlayFadeInEffect(TimelineUpdateMode.GameTime, name => _OnOpenFinished(a_fn, name)))
            {
                _EnterFade(EGuiState.FadeIn);
                return;
            }
            Logger.Error("打开UI:{0}，播放淡入动画失败", m_strName);
        }
        m_guiEffectPlayer.StopEffect();
        _OnOpenFinished(a_fn, "");
    }

    private void _Close(bool a_bFade, LuaFunction? a_fn)
    {
        if (a_bFade)
        {
            if (m_guiEffectPlayer.PlayFadeOutEffect(TimelineUpdateMode.GameTime, name => _OnCloseFinished(a_fn, name)))
            {
                _EnterFade(EGuiState.FadeOut);
                return;
            }
            Logger.Error("关闭UI:{0}，播放淡出动画失败", m_strName);
        }
        _OnCloseFinished(a_fn, "");
    }

    private void _EnterFade(EGuiState a_eState)
    {
        m_guiState = a_eState;
        m_owner?.AddFadeInOrOutGuiObject(m_strName);
    }

    private void _LeaveFade()
    {
        if (m_guiState is EGuiState.FadeIn or EGuiState.FadeOut)
            m_owner?.DeleteFadeInOrOutGuiObject(m_strName);
    }

    private void _OnOpenFinished(LuaFunction? a_fn, string a_strEffectName)
    {
        _LeaveFade();
        m_guiState = EGuiState.Opened;
        GuiCompletion.Run(a_fn, this, a_strEffectName);
    }

    private void _OnCloseFinished(LuaFunction? a_fn, string a_strEffectName)
    {
        m_bVisible = false;
        SceneObject.SetActive(false);
        _LeaveFade();
        m_guiState = EGuiState.Closed;
        // A fade-in cut short by a hide without fade ends here, without its completion.
        m_guiEffectPlayer.StopEffect();
        GuiCompletion.Run(a_fn, this, a_strEffectName);
    }

    /// <summary>
    /// Plays a named effect of an open window, stopping the running one; when it ends the callback gets the window and
    /// the name. A window not fully open, or an unknown name, plays nothing and never calls back.
    /// </summary>
    [Script]
    public void PlayEffect(string a_strEffectName, LuaFunction? a_func = null, TimelineWrap a_eWrapMode = TimelineWrap.None, TimelineUpdateMode a_eUpdateMode = TimelineUpdateMode.GameTime)
    {
        if (m_guiState == EGuiState.Opened)
            m_guiEffectPlayer.PlayEffect(a_strEffectName, a_eWrapMode, a_eUpdateMode, name => GuiCompletion.Run(a_func, this, name));
    }

    /// <summary>
    /// As <see cref="PlayEffect"/>, but the effect's tracks keep the objects its timeline was made with instead of the
    /// window.
    /// </summary>
    [Script]
    public void PlayEffectWithOriginalBinding(string a_strEffectName, LuaFunction? a_func = null, TimelineWrap a_eWrapMode = TimelineWrap.None, TimelineUpdateMode a_eUpdateMode = TimelineUpdateMode.GameTime)
    {
        if (m_guiState == EGuiState.Opened)
            m_guiEffectPlayer.PlayEffectWithOriginalBinding(a_strEffectName, a_eWrapMode, a_eUpdateMode, name => GuiCompletion.Run(a_func, this, name));
    }

    /// <summary>
    /// Plays a named effect of an open window backwards to its start, from where the running one stands if it is the
    /// same effect; the callback gets the window and the name.
    /// </summary>
    [Script]
    public void PlaybackEffect(string a_strEffectName, LuaFunction? a_func = null)
    {
        if (m_guiState == EGuiState.Opened)
            m_guiEffectPlayer.PlaybackEffect(a_strEffectName, name => GuiCompletion.Run(a_func, this, name));
    }

    /// <summary>Stops the running effect, puts its timeline back to time 0 and drops its callback uncalled.</summary>
    [Script]
    public void StopEffect() => m_guiEffectPlayer.StopEffect();

    /// <summary>Stops the running effect and poses the named one at a time in seconds, without playing it.</summary>
    [Script]
    public void StopEffectForTime(string a_strEffectName, double a_dStopTime = -1.0)
        => m_guiEffectPlayer.StopEffectForTime(a_strEffectName, a_dStopTime);
}
