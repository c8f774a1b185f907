using cs;
using Quarn;
using VornFall.Kits.Skeletons;

// Every skin operation works on the main skeleton only.
public partial class GameEntity
{
    private readonly SkinMerger m_skins = new();

    public SkeletonSkin? m_currentSkin => m_skins.Current;

    public SkeletonSkin? m_dynamicSkin => m_skins.Dynamic;

    /// <summary>The texture the skeleton's own regions come from; repacking waits until there is one.</summary>
    public Texture? m_sourceMaterial => m_skins.Source;

    /// <summary>The sprites of the last repack.</summary>
    [Script] public SpriteAtlas? runtimeMaterial { get; set; }

    /// <summary>The texture of the last repack.</summary>
    [Script] public Texture? runtimeAtlas { get; set; }

    public void _InitializeSkin()
    {
        if (m_skeletonAnimation != null)
            m_skins.WearBase(m_skeletonAnimation);
    }

    /// <summary>
    /// Wears the named skin on the main skeleton and repacks its atlas; an unknown name changes nothing.
    /// </summary>
    [Script]
    public void SetCurrentSkin(string a_strSkinName)
    {
        if (m_skeletonAnimation?.Data?.FindSkin(a_strSkinName) is { } skin)
            _ShowRepack(m_skins.SetCurrent(m_skeletonAnimation, skin));
    }

    /// <summary>The default, current and dynamic skins merged and repacked onto one run-time atlas.</summary>
    public void _OptimizeSkin()
    {
        if (m_skeletonAnimation != null)
            _ShowRepack(m_skins.Rebuild(m_skeletonAnimation));
    }

    // The script's view of the look follows each repack that happened.
    private void _ShowRepack(bool a_bRepacked)
    {
        if (!a_bRepacked)
            return;
        runtimeMaterial = m_skins.Atlas;
        runtimeAtlas = m_skins.Texture;
    }

    public void _RefreshSkeletonAttachments() => m_skeletonAnimation?.RefreshAttachments();

    /// <summary>
    /// Shows the pixels of the sprite at the path in place of a skin's attachment in a slot of the main skeleton, and
    /// repacks its atlas.
    /// </summary>
    [Script]
    public void ChangeAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName, string a_strSpritePath)
    {
        if (!TryFindSlot(a_strSkinName, a_strSlotName, out var skin, out var slot)
            || skin.GetAttachment(slot, a_strAttachmentName) is not { } part)
            return;
        var h = AssetManager.Get().CreateObject(a_strSpritePath, typeof(Sprite), false, false);
        if (h.Obj is Sprite sprite)
            _ShowRepack(m_skins.Replace(m_skeletonAnimation!, slot, a_strAttachmentName, part, sprite, 1f));
        // The repacked atlas holds the pixels now.
        AssetManager.Get().DestroyObject(h);
    }

    /// <summary>
    /// Drops a replacement that <see cref="ChangeAttachment"/> made in a slot, so the worn skin's part shows again.
    /// </summary>
    [Script]
    public void RemoveAttachment(string a_strSlotName, string a_strAttachmentName)
    {
        if (m_skeletonAnimation?.Data is { } data)
            _ShowRepack(m_skins.Restore(m_skeletonAnimation, data.FindSlotIndex(a_strSlotName), a_strAttachmentName));
    }

    /// <summary>
    /// Puts the main skeleton on the skeleton data at the path, starting it afresh; the load's handle is not kept.
    /// </summary>
    [Script]
    public void SetSkeletonDataAsset(string a_path)
    {
        if (m_skeletonAnimation == null)
            return;
        var h = AssetManager.Get().CreateObject(a_path, typeof(SkeletonAsset), false, false);
        m_skeletonAnimation.Data = h.Obj as SkeletonAsset;
    }

    /// <summary>
    /// Shows a skin's attachment in a slot of the main skeleton; one the skin lacks empties the slot.
    /// </summary>
    [Script]
    public void SetSlotAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
    {
        if (TryFindSlot(a_strSkinName, a_strSlotName, out var skin, out var slot))
            m_skeletonAnimation!.Skeleton!.Slots[slot].Attachment = skin.GetAttachment(slot, a_strAttachmentName);
    }

    /// <summary>
    /// Sets the opacity of a slot of the main skeleton, 0 to 1; the skin must exist but is not otherwise used.
    /// </summary>
    [Script]
    public void SetSlotAlpha(string a_strSkinName, string a_strSlotName, float a_alpha)
    {
        if (TryFindSlot(a_strSkinName, a_strSlotName, out _, out var slot))
            m_skeletonAnimation!.Skeleton!.Slots[slot].Alpha = a_alpha;
    }

    /// <summary>
    /// Empties every slot of the main skeleton, so nothing of it draws until attachments are set again.
    /// </summary>
    [Script]
    public void HideAllSlot()
    {
        if (m_skeletonAnimation?.Skeleton is not { } skeleton)
            return;
        foreach (var slot in skeleton.Slots)
            slot.Attachment = null;
    }

    private bool TryFindSlot(string a_strSkinName, string a_strSlotName, out SkeletonSkin a_skin, out int a_slot)
    {
        a_skin = null!;
        a_slot = -1;
        if (m_skeletonAnimation?.Skeleton is not { } skeleton || skeleton.Data.FindSkin(a_strSkinName) is not { } skin)
            return false;
        a_skin = skin;
        a_slot = skeleton.Data.FindSlotIndex(a_strSlotName);
        return a_slot >= 0;
    }

    // The atlas of the earlier life is freed: nothing shows it once the instance is gone.
    private void _ForgetSkins()
    {
        m_skins.Forget();
        runtimeMaterial = null;
        runtimeAtlas = null;
    }
}
