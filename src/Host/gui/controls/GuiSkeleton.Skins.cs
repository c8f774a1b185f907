using Quarn;
using VornFall.Kits.Skeletons;

namespace cs;

public partial class GuiSkeleton
{
    /// <summary>Shows a skin's attachment in a slot; one the skin lacks empties the slot.</summary>
    [Script]
    public void SetSlotAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
    {
        if (!_TryFindSlot(a_strSkinName, a_strSlotName, out var skin, out var slot))
            return;
        m_skeletonAnimation!.Skeleton!.Slots[slot].Attachment = skin.GetAttachment(slot, a_strAttachmentName);
    }

    /// <summary>
    /// Wears the named skin and repacks the figure's atlas; an unknown name, or no figure, changes nothing.
    /// </summary>
    [Script]
    public void SetCurrentSkin(string a_strSkinName)
    {
        if (m_skeletonAnimation?.Data?.FindSkin(a_strSkinName) is not { } skin)
            return;
        m_skins.SetCurrent(m_skeletonAnimation, skin);
        _ShowAtlas();
    }

    /// <summary>Shows the pixels of the sprite at <paramref name="a_strSpritePath"/> in place of a skin's attachment.</summary>
    [Script]
    public void ChangeAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName, string a_strSpritePath, float a_scal)
    {
        if (!_TryFindSlot(a_strSkinName, a_strSlotName, out var skin, out var slot)
            || skin.GetAttachment(slot, a_strAttachmentName) is not { } part)
            return;
        var manager = Singleton<AssetManager>.Get();
        var handle = manager.CreateObject(a_strSpritePath, typeof(Sprite), false, false);
        if (handle.Obj is Sprite sprite)
        {
            m_skins.Replace(m_skeletonAnimation!, slot, a_strAttachmentName, part, sprite, a_scal);
            _ShowAtlas();
        }
        // The repacked atlas holds its own copy of the pixels.
        manager.DestroyObject(handle);
    }

    /// <summary>
    /// Drops a replacement that <see cref="ChangeAttachment"/> made in a slot, so the worn skin's part shows again.
    /// </summary>
    [Script]
    public void RemoveAttachment(string a_strSlotName, string a_strAttachmentName)
    {
        if (m_skeletonAnimation?.Data is not { } data || m_skins.Dynamic is null)
            return;
        m_skins.Restore(m_skeletonAnimation, data.FindSlotIndex(a_strSlotName), a_strAttachmentName);
        _ShowAtlas();
    }

    private bool _TryFindSlot(string a_strSkinName, string a_strSlotName, out SkeletonSkin a_skin, out int a_slot)
    {
        a_skin = null!;
        a_slot = -1;
        if (m_skeletonAnimation?.Data?.FindSkin(a_strSkinName) is not { } skin)
            return false;
        a_skin = skin;
        a_slot = m_skeletonAnimation.Data.FindSlotIndex(a_strSlotName);
        return a_slot >= 0;
    }

    // The renderer draws every part from the last repack's texture, none before the first.
    private void _ShowAtlas()
    {
        runtimeMaterial = m_skins.Atlas;
        runtimeAtlas = m_skins.Texture;
        if (m_skeletonAnimation is not null)
            m_skeletonAnimation.OverrideTexture = runtimeAtlas;
    }
}
