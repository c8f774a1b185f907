using cs;
using Quarn;
using VornFall.Kits.Skeletons;

/// <summary>A live skeletal effect.</summary>
[Script]
public class EffectSkeleton : EffectBase, IEffectGameObject
{
    /// <summary>An empty record; the holder makes the ones that play.</summary>
    [Script]
    public EffectSkeleton()
    {
    }

    /// <summary>The handle of the effect's instance.</summary>
    [Script] public AssetObj? assetObj { get; set; }

    /// <summary>The skeleton that plays the effect.</summary>
    [Script] public SkeletonFigure? anim { get; set; }

    /// <summary>The name of the motion it plays.</summary>
    [Script] public string? animName { get; set; }

    /// <summary>How many milliseconds it lives; a looping one starts its motion over after each such span.</summary>
    [Script] public int life { get; set; }

    /// <summary>How many milliseconds of its life have passed.</summary>
    [Script] public int currentLife { get; set; }

    /// <summary>The effect's instance, or none once it is gone.</summary>
    [Script]
    public virtual SceneObject? gameObject => assetObj?.gameObject;

    /// <summary>Empties track 0 and forgets the motion, so the skeleton shows its setup pose.</summary>
    [Script]
    public void ResetAnim()
    {
        if (anim == null)
            return;
        anim.State?.SetEmptyMotion(0, 0f);
        anim.Step(0f);
        anim.AnimationName = "";
    }

    /// <summary>Moves the instance to x, y, z in its owner's local space.</summary>
    [Script]
    public void SetPosition(float x, float y, float z)
    {
        if (gameObject != null)
            gameObject.Transform.LocalPosition = new Vector3(x, y, z);
    }

    /// <summary>Sets the order the skeleton draws at among the renderers of its layer.</summary>
    [Script]
    public void SetLayerout(int a_layerout)
    {
        if (anim != null)
            anim.SortingOrder = a_layerout;
    }

    /// <summary>The slot shows the skin's attachment of that name, or nothing when the skin has none.</summary>
    [Script]
    public void SetSlotAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
        => SlotAttachment.Show(anim, a_strSkinName, a_strSlotName, a_strAttachmentName);
}
