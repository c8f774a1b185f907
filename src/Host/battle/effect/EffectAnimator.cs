/*
 * Plays one animator clip from a pooled record that the holder fills before Play and then steps by
 * hand through Update.
 */
using Quarn;

namespace cs;

/// <summary>A live animator effect.</summary>
public class EffectAnimator : EffectBase, IEffectGameObject
{
    public AssetObj? assetObj;
    public MotionPlayer? animator;
    public string? animation;
    public EffectAnimatorListener? listener;

    public virtual SceneObject? gameObject => assetObj?.gameObject;

    public void Play()
    {
        if (animator == null)
            return;
        animator.Enabled = true;
        animator.Play(animation ?? "");
        animator.Update(0f);
    }

    /// <summary>
    /// Takes seconds; a disabled animator is not advanced, which is how a finished one is held.
    /// </summary>
    public void Update(float a_seconds)
    {
        if (animator != null && animator.Enabled)
            animator.Update(a_seconds);
    }
}
