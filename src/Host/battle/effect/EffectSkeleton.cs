using cs;
using Quarn;
using VornFall.Kits.Skeletons;

/// <summary>A live skeletal effect.</summary>
[Script]
public class EffectSkeleton : EffectBase, IEffectGameObject
{
    [Script]
    public EffectSkeleton()
    {
    }

    [Script] public AssetObj? assetObj { get; set; }

    [Script] public SkeletonFigure? anim { get; set; }

    [Script] public string? animName { get; set; }

    [Script] public int life { get; set; }

    [Script] public int currentLife { get; set; }

    [Script]
    public virtual SceneObject? gameObject => assetObj?.gameObject;

    [Script]
    public void ResetAnim()
    {
        if (anim == null)
            return;
        anim.State?.SetEmptyMotion(0, 0f);
        anim.Step(0f);
        anim.AnimationName = "";
    }

    [Script]
    public void SetPosition(float x, float y, float z)
    {
        if (gameObject != null)
            gameObject.Transform.LocalPosition = new Vector3(x, y, z);
    }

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
