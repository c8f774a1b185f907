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

    /// <summary>
    /// Plays an animation of the template at the path under the owner, at a position and scale in thousandths of a
    /// unit; the callback gets the table if given, then each event's name, and "end" when a non-looping animation has
    /// run out. Gives the effect's id, or 0 when the template or its animator is missing.
    /// </summary>
    [Script]
    public virtual int PlayAnimator(string a_strPath, string a_animation, Vector3Int a_pos, Vector3Int a_scale, LuaFunction? a_func, LuaTable? a_table)
        => m_effectHolder?.PlayAnimator(a_strPath, a_animation, a_pos, a_scale, a_func, a_table) ?? 0;

    /// <summary>
    /// Plays a motion of the skeleton template at the path under the owner, at a position and scale in thousandths of a
    /// unit. Looping, it runs until stopped; once, it ends after the milliseconds given, or one run of the motion when
    /// they are 0. Gives the effect's id, or 0 when it could not start.
    /// </summary>
    [Script]
    public virtual int PlaySkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlaySkeleton(a_strPath, a_strAnimName, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    /// <summary>
    /// Plays the particle template at the path under the owner, at a position and scale in thousandths of a unit.
    /// Looping with a duration, it emits for that many milliseconds; otherwise it runs until its particles are gone.
    /// Gives the effect's id, or 0 when it could not start.
    /// </summary>
    [Script]
    public virtual int PlayPar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlayPar(a_strPath, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    /// <summary>As <see cref="PlayPar"/>, but only while the scene has a camera; 0 without one.</summary>
    [Script]
    public virtual int PlayScenePar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlayScenePar(a_strPath, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    /// <summary>
    /// As <see cref="PlaySkeleton"/>, with x and y a point of the scene camera's viewport, 0 to 1000 across and up; 0
    /// without a camera.
    /// </summary>
    [Script]
    public virtual int PlaySceneSkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_effectHolder?.PlaySceneSkeleton(a_strPath, a_strAnimName, a_pos, a_scale, a_bLoop, a_nLoopDuration) ?? 0;

    /// <summary>
    /// Ends the effect with that id: a skeleton or animation goes at once, particles stop emitting and go when their
    /// last one dies. An unknown id does nothing.
    /// </summary>
    [Script]
    public virtual void StopEffect(int a_nGUID) => m_effectHolder?.StopEffect(a_nGUID);

    /// <summary>The live effect with that id, or none once it has ended.</summary>
    [Script]
    public virtual EffectBase? GetEffectByGUID(int a_nGUID) => m_effectHolder?.GetEffectByGUID(a_nGUID);

    /// <summary>True once the effect with that id has ended, or when there never was one.</summary>
    [Script]
    public virtual bool IsEffectFinished(int a_nGUID) => m_effectHolder?.IsEffectFinished(a_nGUID) ?? true;

    public virtual void UpdateEffects(int a_timeElapsed) => m_effectHolder?.UpdateEffects(a_timeElapsed);

    /// <summary>Sets the speed of every animation effect the owner plays, 1 at their own speed.</summary>
    [Script]
    public virtual void SetAnimatorSpeed(float a_speed) => m_effectHolder?.SetAnimatorSpeed(a_speed);

    public virtual void ClearEffects() => m_effectHolder?.ClearEffects();

    /// <summary>Holds a skeleton effect still: it neither moves nor ages. Other effects ignore it.</summary>
    [Script]
    public virtual void PauseEffect(int a_nGUID) => m_effectHolder?.PauseEffect(a_nGUID);

    /// <summary>Lets a held skeleton effect run on.</summary>
    [Script]
    public virtual void ResetEffect(int a_nGUID) => m_effectHolder?.ResetEffect(a_nGUID);

    /// <summary>Puts a skeleton effect's motion back to its start.</summary>
    [Script]
    public virtual void StopSkeletonBegin(int a_nGUID) => m_effectHolder?.StopSkeletonBegin(a_nGUID);
}
