using Quarn;
using cs;
using VornFall.Lua;

/// <summary>
/// What plays effects through a holder of its own, the battle scene and every entity: each operation goes to
/// the holder unchanged; before the holder exists nothing plays and every id is finished.
/// </summary>
[Script]
public abstract class EffectHolderOwner : IEffectHolder
{
    public EffectHolderCommon? m_effectHolder;

    [Script]
    public virtual int PlayAnimator(string a_strPath, string a_animation, Vector3Int a_pos, Vector3Int a_scale, LuaFunction? a_func, LuaTable? a_table)
        => m_effectHolder?.PlayAnimator(a_strPath, a_animation, a_pos, a_scale, a_func, a_table) ?? 0;

    [Script]
    public virtual int PlaySkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlaySkeleton(a_strPath, a_strAnimName, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    [Script]
    public virtual int PlayPar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlayPar(a_strPath, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    [Script]
    public virtual int PlayScenePar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlayScenePar(a_strPath, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    [Script]
    public virtual int PlaySceneSkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlaySceneSkeleton(a_strPath, a_strAnimName, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    [Script]
    public virtual void StopEffect(int a_nGUID) => m_effectHolder?.StopEffect(a_nGUID);

    [Script]
    public virtual EffectBase? GetEffectByGUID(int a_nGUID) => m_effectHolder?.GetEffectByGUID(a_nGUID);

    [Script]
    public virtual bool IsEffectFinished(int a_nGUID) => m_effectHolder?.IsEffectFinished(a_nGUID) ?? true;

    public virtual void UpdateEffects(int a_timeElapsed) => m_effectHolder?.UpdateEffects(a_timeElapsed);

    [Script]
    public virtual void SetAnimatorSpeed(float a_speed) => m_effectHolder?.SetAnimatorSpeed(a_speed);

    public virtual void ClearEffects() => m_effectHolder?.ClearEffects();

    [Script]
    public virtual void PauseEffect(int a_nGUID) => m_effectHolder?.PauseEffect(a_nGUID);

    [Script]
    public virtual void ResetEffect(int a_nGUID) => m_effectHolder?.ResetEffect(a_nGUID);

    [Script]
    public virtual void StopSkeletonBegin(int a_nGUID) => m_effectHolder?.StopSkeletonBegin(a_nGUID);
}
