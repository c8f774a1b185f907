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

    [Script]
    public void StopWarning()
    {
        m_warningMask?.SetActive(false);
        m_warningAnimator?.Enabled = false;
    }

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

    [Script]
    public void AnimatorPause() => m_animator?.Speed = 0f;

    [Script]
    public void AnimatorReset() => m_animator?.Speed = 1f;

    [Script]
    public void AddAnimFinishListener(LuaFunction? a_func, LuaTable? a_table)
        => m_animFinish.Set(a_func, a_table);

    [Script]
    public void RemoveAnimFinishListener() => m_animFinish.Release();

    [Script]
    public void InitTemplates(string[] a_arrName)
    {
        m_pointCloudRegognizer = m_sceneObj?.gameObject?.GetComponentInChildren<PointCloudRegognizer>();
        if (m_pointCloudRegognizer == null)
            return;
        m_pointCloudRegognizer.InitTemplates(a_arrName);
        m_pointCloudRegognizer.ClearNormalTemplates();
    }

    [Script]
    public void AddNormalTemplate(string a_name) => m_pointCloudRegognizer?.AddNormalTemplate(a_name);

    [Script]
    public void RemoveNormalTemplate(string a_name) => m_pointCloudRegognizer?.RemoveNormalTemplate(a_name);

    [Script]
    public void ClearNormalTemplates() => m_pointCloudRegognizer?.ClearNormalTemplates();
}
