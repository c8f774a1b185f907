/*
 * Declares how effects are started, stepped and ended through integer ids: a Play call gives the
 * id that the stop, pause and query calls take. EffectHolderOwner implements it by forwarding to
 * its holder, answering 0, null or finished while it has none.
 */
using cs;
using VornFall.Lua;

/// <summary>The effect operations the battle scene and its entities share.</summary>
public interface IEffectHolder
{
    int PlayAnimator(string a_strPath, string a_animation, Vector3Int a_pos, Vector3Int a_scale, LuaFunction? a_func, LuaTable? a_table);

    int PlaySkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration);

    int PlayPar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration);

    int PlayScenePar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration);

    int PlaySceneSkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration);

    void StopEffect(int a_nGUID);

    EffectBase? GetEffectByGUID(int a_nGUID);

    /// <summary>
    /// Also true for an unknown id, so waiting on one does not hang.
    /// </summary>
    bool IsEffectFinished(int a_nGUID);

    void UpdateEffects(int a_timeElapsed);

    void SetAnimatorSpeed(float a_speed);

    void ClearEffects();

    void PauseEffect(int a_nGUID);

    void ResetEffect(int a_nGUID);

    void StopSkeletonBegin(int a_nGUID);
}
