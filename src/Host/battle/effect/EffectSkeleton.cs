using cs;
using Quarn;
using VornFall.Kits.Skeletons;

/// <summary>A live skeletal effect.</summary>
[Script]
public class EffectSkeleton : EffectBase, IEffectGameObject
{
    public AssetObj? assetObj { get; set; }
    public SkeletonFigure? anim { get; set; }
    public string? animName { get; set; }
    public int life { get; set; }
    public int currentLife { get; set; }

    public virtual SceneObject? gameObject => assetObj?.gameObject;

    public void ResetAnim()
    {
        if (anim == null)
            return;
        anim.State?.SetEmptyMotion(0, 0f);
        anim.Step(0f);
        anim.AnimationName = "";
    }

    public void SetPosition(float x, float y, float z)
    {
        if (gameObject != null)
            gameObject.Transform.LocalPosition = new Vector3(x, y, z);
    }

    public void SetLayerout(int a_layerout)
    {
        if (anim != null)
            anim.SortingOrder = a_layerout;
    }

    /// <summary>The slot shows the skin's attachment of that name, or nothing when the skin has none.</summary>
    public void SetSlotAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
    {
        var data = anim?.Data;
        var skin = data?.FindSkin(a_strSkinName);
        var slot = data?.FindSlotIndex(a_strSlotName) ?? -1;
        if (skin == null || slot < 0 || anim!.Skeleton == null)
            return;
        anim.Skeleton.Slots[slot].Attachment = skin.GetAttachment(slot, a_strAttachmentName);
    }
}
