/*
 * Holds a particle effect's state; its scene object is read through the asset handle, null without
 * one.
 */
using cs;
using Quarn;

/// <summary>A live particle effect.</summary>
public class EffectPar : EffectBase, IEffectGameObject
{
    public AssetObj? assetObj;
    public ParticleSystemController? parCtrl;
    public bool isLoop;
    public int life;
    public int currentLife;

    public virtual SceneObject? gameObject => assetObj?.gameObject;
}
