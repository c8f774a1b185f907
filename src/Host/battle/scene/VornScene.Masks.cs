using Quarn;
using VornFall.Lua;

public partial class VornScene
{
    private const string WarningState = "Warning";

    /// <summary>Shows the warning mask playing from its start; while it plays, nothing.</summary>
    [Script]
    public void PlayWarning()
    {
        if (m_warningAnimator == null || m_warningAnimator.Enabled)
            return;
        m_warningMask?.SetActive(true);
        m_warningAnimator.Enabled = true;
        m_warningAnimator.Play(WarningState, 0f);
    }

    /// <summary>Hides the warning mask and stops its animation.</summary>
    [Script]
    public void StopWarning()
    {
        m_warningMask?.SetActive(false);
        m_warningAnimator?.Enabled = false;
    }

    /// <summary>Shows or hides the guide mask.</summary>
    [Script]
    public void GuideMaskStatus(bool a_status) => m_guideMask?.SetActive(a_status);

    /// <summary>Plays a state of the scene animation; ignored while one runs.</summary>
    [Script]
    public void PlayAnimation(string a_animation)
    {
        if (m_animator == null || m_animator.Enabled)
            return;
        m_animator.Play(a_animation, 0f);
        m_animator.Enabled = true;
    }

    /// <summary>Holds the scene animation still.</summary>
    [Script]
    public void AnimatorPause() => m_animator?.Speed = 0f;

    /// <summary>Runs the scene animation at its own speed again.</summary>
    [Script]
    public void AnimatorReset() => m_animator?.Speed = 1f;

    /// <summary>
    /// Sets the callback for the end of a scene animation, which <see cref="Update"/> finds; it gets the table if given
    /// and nothing else.
    /// </summary>
    [Script]
    public void AddAnimFinishListener(LuaFunction? a_func, LuaTable? a_table)
        => m_animFinish.Set(a_func, a_table);

    /// <summary>Releases the animation-end callback.</summary>
    [Script]
    public void RemoveAnimFinishListener() => m_animFinish.Release();

    /// <summary>
    /// Names the scene's gesture templates in order, one name for each, and leaves none of them active; nothing without
    /// a recogniser in the scene.
    /// </summary>
    [Script]
    public void InitTemplates(string[] a_arrName)
    {
        m_pointCloudRegognizer = m_sceneObj?.gameObject?.GetComponentInChildren<PointCloudRegognizer>();
        if (m_pointCloudRegognizer == null)
            return;
        m_pointCloudRegognizer.InitTemplates(a_arrName);
        m_pointCloudRegognizer.ClearNormalTemplates();
    }

    /// <summary>Makes the gesture templates of that name count when a stroke is matched.</summary>
    [Script]
    public void AddNormalTemplate(string a_name) => m_pointCloudRegognizer?.AddNormalTemplate(a_name);

    /// <summary>Stops the gesture templates of that name counting when a stroke is matched.</summary>
    [Script]
    public void RemoveNormalTemplate(string a_name) => m_pointCloudRegognizer?.RemoveNormalTemplate(a_name);

    /// <summary>Leaves no gesture template active, so no stroke matches.</summary>
    [Script]
    public void ClearNormalTemplates() => m_pointCloudRegognizer?.ClearNormalTemplates();
}
