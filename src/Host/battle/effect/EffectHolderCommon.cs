/*
 * Each play call loads a template under the owner, fills a pooled record, files it under a new id
 * in the dictionary of its kind and returns the id, or 0 when nothing was started. UpdateEffects
 * then drives everything: it steps particles, skeletons and animators in turn, gathers the ids
 * that have ended and releases them after the walk. Releasing gives the instance back to the asset
 * manager and the record to its pool, so a record must not be used once its id is gone. Initialize
 * has to set the scene and owner before effects are played.
 */
using cs;
using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Lua;

/// <summary>Plays, steps and releases the effects placed under one owner.</summary>
public class EffectHolderCommon : IEffectHolder
{
    public SceneBase? m_scene;
    public Transform? m_ownerTrans;
    public Dictionary<int, EffectPar> m_dictEffectPars = [];
    public Dictionary<int, EffectSkeleton> m_dictEffectSkeletons = [];
    public Dictionary<int, EffectAnimator> m_dictEffectAnimator = [];

    /// <summary>
    /// The record pools are static and shared by all holders, so only the first holder sets them
    /// up.
    /// </summary>
    private static bool ms_bPoolsReady;

    public EffectHolderCommon() => InitPools();

    public void Initialize(SceneBase? a_scene, Transform? a_owner)
    {
        m_scene = a_scene;
        m_ownerTrans = a_owner;
    }

    private static void InitPools()
    {
        if (ms_bPoolsReady)
            return;
        ms_bPoolsReady = true;
        // These callbacks drop the references listed, while numbers such as life and guid keep
        // their last values. Each play method must therefore set those again on the record it
        // takes.
        StaticObjPool<EffectPar>.Init(null, static r => { r.assetObj = null; r.parCtrl = null; }, null);
        StaticObjPool<EffectSkeleton>.Init(null, static r => { r.assetObj = null; r.anim = null; r.animName = null; }, null);
        StaticObjPool<EffectAnimator>.Init(null, static r => { r.assetObj = null; r.animator = null; r.animation = null; }, null);
    }

    /// <summary>
    /// Returns 0 without a log when there is no owner, the template does not load or it has no
    /// MotionPlayer.
    /// </summary>
    public virtual int PlayAnimator(string a_strPath, string a_animation, Vector3Int a_pos, Vector3Int a_scale, LuaFunction? a_func, LuaTable? a_table)
    {
        if (m_ownerTrans == null)
            return 0;
        if (LoadPlaced(a_strPath, null, a_pos, a_scale) is not { } h)
            return 0;
        var obj = h.gameObject!;
        var animator = obj.GetComponent<MotionPlayer>();
        if (animator == null)
        {
            AssetManager.Get().DestroyObject(h);
            return 0;
        }
        // The holder steps the animator in UpdateAnimators; if it also advanced itself, it would
        // run too fast and ignore the holder's time.
        animator.AdvancesItself = false;
        var rec = StaticObjPool<EffectAnimator>.Get();
        // Optional: a template without a listener still plays, but the script callback is then
        // never called, not even for the end. Assigned even when null, because the pool callback
        // does not clear it.
        rec.listener = obj.GetComponent<EffectAnimatorListener>();
        rec.assetObj = h;
        rec.animator = animator;
        rec.animation = a_animation;
        rec.guid = VornScene.GenGUID();
        // Set before Play, whose zero-length update already runs the animator, so an event raised
        // there can reach the script.
        rec.listener?.AddListener(a_func, a_table);
        rec.Play();
        m_dictEffectAnimator.Add(rec.guid, rec);
        return rec.guid;
    }

    public virtual int PlayPar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
    {
        Logger.LogEx("common", "{0} 播放粒子特效:{1}", m_ownerTrans?.SceneObject.Name, a_strPath);
        return StartPar(a_strPath, a_pos, a_scale, a_bLoop, a_nLoopDuration);
    }

    /// <summary>Placed exactly as <see cref="PlayPar"/>, but only while the scene has a camera.</summary>
    public virtual int PlayScenePar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
        => m_scene?.sceneCamera == null ? 0 : StartPar(a_strPath, a_pos, a_scale, a_bLoop, a_nLoopDuration);

    /// <summary>
    /// Needs both components on the template's root: the emitter is started here, and the
    /// controller is what UpdatePars later steps, stops and asks whether it is alive.
    /// </summary>
    private int StartPar(string a_strPath, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
    {
        if (LoadPlaced(a_strPath, "particleSystem加载失败 {0}", a_pos, a_scale) is not { } h)
            return 0;
        var obj = h.gameObject!;
        var par = obj.GetComponent<ParticleEmitter>();
        var ctrl = obj.GetComponent<ParticleSystemController>();
        if (par == null || ctrl == null)
        {
            Logger.Error("particleSystem加载失败, par为空 或者 parCtrl为空 {0}", a_strPath);
            AssetManager.Get().DestroyObject(h);
            return 0;
        }
        var rec = StaticObjPool<EffectPar>.Get();
        rec.parCtrl = ctrl;
        rec.assetObj = h;
        rec.isLoop = a_bLoop;
        // Read only for looping effects, in the same unit as the elapsed time. Below 1 it sets no
        // time limit.
        rec.life = a_nLoopDuration;
        rec.currentLife = 0;
        rec.guid = VornScene.GenGUID();
        ctrl.Initialize();
        par.Play(true);
        m_dictEffectPars.Add(rec.guid, rec);
        return rec.guid;
    }

    public virtual int PlaySkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
    {
        if (m_ownerTrans == null)
            return 0;
        if (LoadPlaced(a_strPath, "skeleton加载失败 {0}", a_pos, a_scale) is not { } h)
            return 0;
        return StartSkeleton(h, a_strPath, a_strAnimName, a_bLoop, a_nLoopDuration);
    }

    /// <summary>Like <see cref="PlaySkeleton"/>, the position's x and y a point of the scene camera's viewport.</summary>
    public virtual int PlaySceneSkeleton(string a_strPath, string a_strAnimName, Vector3Int a_pos, Vector3Int a_scale, bool a_bLoop, int a_nLoopDuration)
    {
        if (m_scene?.sceneCamera is not { } camera)
        {
            Logger.Error("skeleton动画播放失败, 相机不存在");
            return 0;
        }
        Logger.LogEx("common", "{0} 播放场景Skeleton特效:{1} {2}", m_ownerTrans?.SceneObject.Name, a_strPath, a_strAnimName);
        if (LoadPlaced(a_strPath, "skeleton加载失败 {0}", a_pos, a_scale) is not { } h)
            return 0;
        // The integers are thousandths, so (500, 500) becomes the viewport point (0.5, 0.5).
        var p = a_pos.ToVector3();
        var w = camera.ViewportToWorldPoint(new Vector3(p.x, p.y, 0f));
        var owner = m_ownerTrans?.Position ?? Vector3.zero;
        // Replaces the local position LoadPlaced took straight from the viewport numbers.
        // Subtracting the owner's position turns the world point into an offset from the owner,
        // and z stays the caller's.
        h.gameObject!.Transform.LocalPosition = new Vector3(w.x - owner.x, w.y - owner.y, p.z);
        return StartSkeleton(h, a_strPath, a_strAnimName, a_bLoop, a_nLoopDuration);
    }

    /// <summary>
    /// Takes over the handle: a failure gives it back and returns 0, and success leaves it with the
    /// record until release.
    /// </summary>
    private int StartSkeleton(AssetObj h, string a_strPath, string a_strAnimName, bool a_bLoop, int a_nLoopDuration)
    {
        var anim = h.gameObject!.GetComponent<SkeletonFigure>();
        if (anim == null || anim.Skeleton == null)
        {
            Logger.Error("skeleton加载失败, anim或者anim.skeleton为空 {0}", a_strPath);
            AssetManager.Get().DestroyObject(h);
            return 0;
        }
        var motion = anim.Data?.FindMotion(a_strAnimName);
        if (motion == null)
        {
            Logger.Error("skeleton动画播放失败, {0}动画{1}不存在", a_strPath, a_strAnimName);
            AssetManager.Get().DestroyObject(h);
            return 0;
        }
        // The length of one pass in the unit of the elapsed time, with the fraction cut off.
        var cycle = (int)(motion.Duration * Utility.floatRate);
        var rec = StaticObjPool<EffectSkeleton>.Get();
        rec.anim = anim;
        rec.assetObj = h;
        rec.guid = VornScene.GenGUID();
        rec.animName = a_strAnimName;
        // The requested duration counts only for an effect that does not loop. With a cycle of 800
        // and a duration of 2000, a single play lives 2000 and a loop gets 800, used to count its
        // passes; a duration of 0 gives 800 either way.
        rec.life = !a_bLoop && a_nLoopDuration > 0 ? a_nLoopDuration : cycle;
        rec.currentLife = 0;
        // The instance may come from a pool with the settings of its last use, so loop, speed and
        // animation are all set anew.
        anim.Loop = a_bLoop;
        anim.TimeScale = 1f;
        anim.AnimationName = a_strAnimName;
        anim.Step(0f);
        m_dictEffectSkeletons.Add(rec.guid, rec);
        return rec.guid;
    }

    /// <summary>An instance shown under the owner, or none (logged when a message is given) when the template does not load.</summary>
    private AssetObj? LoadPlaced(string a_strPath, string? a_strError, Vector3Int a_pos, Vector3Int a_scale)
    {
        var h = AssetManager.Get().CreateObject(a_strPath, typeof(SceneObject), true, false);
        if (h.gameObject is not { } obj)
        {
            if (a_strError != null)
                Logger.Error(a_strError, a_strPath);
            // A failed load still yields a handle, which has to be given back like any other.
            AssetManager.Get().DestroyObject(h);
            return null;
        }
        Place(obj, a_pos, a_scale);
        return h;
    }

    private void Place(SceneObject a_obj, Vector3Int a_pos, Vector3Int a_scale)
    {
        a_obj.SetActive(true);
        // The parent comes first, so the position and scale set below are relative to the owner.
        a_obj.Transform.SetParent(m_ownerTrans, false);
        a_obj.Transform.LocalPosition = a_pos.ToVector3();
        a_obj.Transform.LocalScale = a_scale.ToVector3();
    }

    /// <summary>
    /// Skeletons and animators disappear at once, and a stopped animator sends no "end" event.
    /// Particles only stop and stay listed until the last of them has died. An unknown id does
    /// nothing.
    /// </summary>
    public virtual void StopEffect(int a_nGUID)
    {
        if (m_dictEffectSkeletons.Remove(a_nGUID, out var skel))
            ReleaseSkeleton(skel);
        else if (m_dictEffectPars.TryGetValue(a_nGUID, out var par))
        {
            // Marks the time as used up, so UpdatePars leaves its timed branch: with life 2000 and
            // age 500, the age becomes 2000 and only isAlive decides from then on.
            par.currentLife = par.life;
            par.parCtrl?.Stop();
        }
        else if (m_dictEffectAnimator.Remove(a_nGUID, out var anim))
        {
            ReleaseAnimator(anim);
        }
    }

    public virtual EffectBase? GetEffectByGUID(int a_nGUID)
    {
        if (m_dictEffectSkeletons.TryGetValue(a_nGUID, out var skel))
            return skel;
        if (m_dictEffectPars.TryGetValue(a_nGUID, out var par))
            return par;
        return m_dictEffectAnimator.TryGetValue(a_nGUID, out var anim) ? anim : null;
    }

    /// <summary>
    /// An id that was never given out counts as finished too, while a stopped particle effect is
    /// unfinished until its particles are gone.
    /// </summary>
    public virtual bool IsEffectFinished(int a_nGUID) => GetEffectByGUID(a_nGUID) == null;

    public virtual void UpdateEffects(int a_timeElapsed)
    {
        // Ages are counted in the whole units passed in, while the players are stepped in seconds.
        var s = a_timeElapsed / Utility.floatRate;
        UpdatePars(a_timeElapsed, s);
        UpdateSkeletons(a_timeElapsed, s);
        UpdateAnimators(s);
    }

    private void UpdatePars(int a_timeElapsed, float a_s)
    {
        // Ended ids are gathered here and removed after the loop, so the dictionary is not changed
        // while it is being walked.
        var release = ListPool<int>.Get();
        foreach (var (id, rec) in m_dictEffectPars)
        {
            var ctrl = rec.parCtrl!;
            // The age before this step, so the step that crosses the limit still simulates and
            // calls Stop just once. With life 1000, age 990 and a step of 16, the age becomes 1006
            // and the controller stops; the next call goes by isAlive.
            var c = rec.currentLife;
            if (rec.isLoop)
                rec.currentLife += a_timeElapsed;
            // Only a loop with a limit, still inside it, is kept going by time. One-shots,
            // unlimited loops and loops past their limit last as long as the controller reports
            // itself alive.
            if (rec.isLoop && rec.life >= 1 && c < rec.life)
            {
                ctrl.Simulate(a_s);
                if (rec.currentLife >= rec.life)
                    ctrl.Stop();
            }
            else if (ctrl.isAlive)
            {
                ctrl.Simulate(a_s);
            }
            else
            {
                release.Add(id);
            }
        }
        foreach (var id in release)
        {
            if (m_dictEffectPars.Remove(id, out var rec))
                ReleasePar(rec);
        }
        ListPool<int>.Release(release);
    }

    private void UpdateSkeletons(int a_timeElapsed, float a_s)
    {
        var release = ListPool<int>.Get();
        foreach (var (id, rec) in m_dictEffectSkeletons)
        {
            var anim = rec.anim;
            // A paused effect neither moves nor ages.
            if (anim == null || !anim.Enabled)
                continue;
            rec.currentLife += a_timeElapsed;
            anim.Step(a_s);
            if (!anim.Loop)
            {
                // Ends by age rather than by the motion's own end, so a longer requested duration
                // keeps the figure in place after the motion is over. A life below 1 leaves it
                // until it is stopped or cleared.
                if (rec.life >= 1 && rec.currentLife >= rec.life)
                    release.Add(id);
            }
            else if (rec.currentLife >= rec.life)
            {
                // A loop is never released here; its age only wraps. With life 1000, age 990 and a
                // step of 16, it goes to 1006 and then to 0, dropping the 6 left over.
                rec.currentLife = 0;
                anim.Step(0f);
            }
        }
        foreach (var id in release)
        {
            if (m_dictEffectSkeletons.Remove(id, out var rec))
                ReleaseSkeleton(rec);
        }
        ListPool<int>.Release(release);
    }

    /// <summary>
    /// Pausing works on skeletons only; the id of a particle or animator effect is ignored.
    /// </summary>
    public virtual void PauseEffect(int a_nGUID) => SetSkeletonEnabled(a_nGUID, false);

    /// <summary>
    /// Resumes a paused skeleton where it stood; it does not rewind. StopSkeletonBegin is the call
    /// that starts the motion over.
    /// </summary>
    public virtual void ResetEffect(int a_nGUID) => SetSkeletonEnabled(a_nGUID, true);

    private void SetSkeletonEnabled(int a_nGUID, bool a_bEnabled)
    {
        if (m_dictEffectSkeletons.TryGetValue(a_nGUID, out var rec) && rec.anim != null)
            rec.anim.Enabled = a_bEnabled;
    }

    /// <summary>
    /// Puts the current motion on track 0 again to return the figure to its start. The effect is
    /// not released: it keeps its id, its age and its paused or running state.
    /// </summary>
    public virtual void StopSkeletonBegin(int a_nGUID)
    {
        if (!m_dictEffectSkeletons.TryGetValue(a_nGUID, out var rec) || rec.anim == null)
            return;
        var anim = rec.anim;
        var motion = anim.Data?.FindMotion(anim.AnimationName);
        if (motion != null)
            anim.State?.SetMotion(0, motion, anim.Loop);
        anim.Step(0f);
    }

    // Walks a copy of the ids: the listener may play, stop or clear effects on this holder meanwhile.
    private void UpdateAnimators(float a_s)
    {
        var ids = ListPool<int>.Get();
        var release = ListPool<int>.Get();
        ids.AddRange(m_dictEffectAnimator.Keys);
        foreach (var id in ids)
        {
            if (!m_dictEffectAnimator.TryGetValue(id, out var rec))
                continue;
            rec.Update(a_s);
            // An event of this very step may have stopped or cleared it.
            if (!m_dictEffectAnimator.ContainsKey(id) || rec.animator == null)
                continue;
            var state = rec.animator.CurrentState;
            // A looping animator runs until it is stopped or cleared; any other ends once its
            // normalized time reaches 1.
            if (state.Loop || state.NormalizedTime < 1f)
                continue;
            // Disabled and queued before the script hears "end", so the effect's state is settled
            // whatever the handler does.
            rec.animator.Enabled = false;
            release.Add(id);
            rec.listener?.OnListener("end");
        }
        foreach (var id in release)
        {
            // The "end" handler may have stopped or cleared this effect already. Remove then finds
            // nothing, which keeps the record from going back to its pool twice.
            if (m_dictEffectAnimator.Remove(id, out var rec))
                ReleaseAnimator(rec);
        }
        ListPool<int>.Release(release);
        ListPool<int>.Release(ids);
    }

    /// <summary>
    /// Reaches the animators live at the time of the call; the holder does not store the speed for
    /// ones played later.
    /// </summary>
    public virtual void SetAnimatorSpeed(float a_speed)
    {
        foreach (var rec in m_dictEffectAnimator.Values)
        {
            if (rec.animator != null)
                rec.animator.Speed = a_speed;
        }
    }

    /// <summary>
    /// Ends everything at once and sends no "end" events. Particles are wiped here rather than left
    /// to die out as in StopEffect.
    /// </summary>
    public virtual void ClearEffects()
    {
        foreach (var rec in m_dictEffectPars.Values)
        {
            rec.parCtrl?.Clear();
            ReleasePar(rec);
        }
        m_dictEffectPars.Clear();
        foreach (var rec in m_dictEffectSkeletons.Values)
            ReleaseSkeleton(rec);
        m_dictEffectSkeletons.Clear();
        // The dictionary is emptied before the records are released, so a lookup made meanwhile
        // finds no half-released effect. UpdateAnimators relies on the missing id when a listener
        // clears the holder in the middle of its walk.
        var anims = ListPool<EffectAnimator>.Get();
        anims.AddRange(m_dictEffectAnimator.Values);
        m_dictEffectAnimator.Clear();
        foreach (var rec in anims)
            ReleaseAnimator(rec);
        ListPool<EffectAnimator>.Release(anims);
    }

    // An instance that died with its parent (a destroyed scene root) cannot go back to its pool: its handle
    // is disposed, which lets go of the asset as well.
    private static void GiveBack(AssetObj? a_asset)
    {
        if (a_asset == null)
            return;
        if (EngineObject.IsAlive(a_asset.Obj))
            AssetManager.Get().DestroyObject(a_asset);
        else
            AssetManager.Get().DestroyObjectImmediately(a_asset);
    }

    private static void ReleasePar(EffectPar a_rec)
    {
        // The handle goes back before the record does, because the pool's callback clears assetObj
        // and the handle would be lost.
        GiveBack(a_rec.assetObj);
        StaticObjPool<EffectPar>.Release(a_rec);
    }

    private static void ReleaseSkeleton(EffectSkeleton a_rec)
    {
        // Comes first, while the record still holds its figure and the instance has not been given
        // back.
        a_rec.ResetAnim();
        GiveBack(a_rec.assetObj);
        StaticObjPool<EffectSkeleton>.Release(a_rec);
    }

    /// <summary>
    /// Callers take the record out of the dictionary first, since the pool may hand it to the next
    /// play call.
    /// </summary>
    private static void ReleaseAnimator(EffectAnimator a_rec)
    {
        GiveBack(a_rec.assetObj);
        StaticObjPool<EffectAnimator>.Release(a_rec);
    }
}
