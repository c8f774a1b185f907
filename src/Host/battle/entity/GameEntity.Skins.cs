using cs;
using Quarn;
using VornFall.Kits.Skeletons;

// Every skin operation works on the main skeleton only.
public partial class GameEntity
{
    private const string BaseSkin = "base";
    private const string DynamicSkin = "Dynamic";

    private SkinRepacker m_repacker = new();

    public SkeletonSkin? m_currentSkin;
    public SkeletonSkin? m_dynamicSkin;

    /// <summary>The texture the skeleton's own regions come from; repacking waits until there is one.</summary>
    public Texture? m_sourceMaterial;

    /// <summary>The sprites of the last repack.</summary>
    [Script] public SpriteAtlas? runtimeMaterial { get; set; }

    /// <summary>The texture of the last repack.</summary>
    [Script] public Texture? runtimeAtlas { get; set; }

    public void _InitializeSkin()
    {
        if (m_skeletonAnimation?.Skeleton is not { } skeleton)
            return;
        m_currentSkin = skeleton.Data.FindSkin(BaseSkin);
        if (m_currentSkin != null)
        {
            skeleton.SetSkin(m_currentSkin);
            _RefreshSkeletonAttachments();
        }
        m_sourceMaterial ??= FirstPage(skeleton.Data);
    }

    private static Texture? FirstPage(SkeletonAsset a_data)
    {
        foreach (var (_, part) in a_data.DefaultSkin.Entries)
            return part.Region.Texture;
        foreach (var skin in a_data.Skins)
            foreach (var (_, part) in skin.Entries)
                return part.Region.Texture;
        return null;
    }

    [Script]
    public void SetCurrentSkin(string a_strSkinName)
    {
        if (m_skeletonAnimation?.Data?.FindSkin(a_strSkinName) is not { } skin)
            return;
        m_currentSkin = skin;
        _OptimizeSkin();
    }

    /// <summary>The default, current and dynamic skins merged and repacked onto one run-time atlas.</summary>
    public void _OptimizeSkin()
    {
        if (m_skeletonAnimation == null || m_sourceMaterial == null)
            return;
        m_repacker.Rebuild(m_skeletonAnimation, m_currentSkin, m_dynamicSkin);
        runtimeMaterial = m_repacker.Atlas;
        runtimeAtlas = m_repacker.Texture;
    }

    public void _RefreshSkeletonAttachments() => m_skeletonAnimation?.RefreshAttachments();

    /// <summary>The skin's attachment shown with the pixels of another sprite, kept in the dynamic skin.</summary>
    [Script]
    public void ChangeAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName, string a_strSpritePath)
    {
        if (!TryFindSlot(a_strSkinName, a_strSlotName, out var skin, out var slot)
            || skin.GetAttachment(slot, a_strAttachmentName) is not { } part)
            return;
        var h = AssetManager.Get().CreateObject(a_strSpritePath, typeof(Sprite), false, false);
        if (h.Obj is Sprite sprite)
        {
            m_dynamicSkin ??= new SkeletonSkin(DynamicSkin);
            m_dynamicSkin.SetAttachment(slot, a_strAttachmentName, part.RemappedOnto(sprite, spriteSize: true, scale: 1f));
            _OptimizeSkin();
        }
        // The repacked atlas holds the pixels now.
        AssetManager.Get().DestroyObject(h);
    }

    [Script]
    public void RemoveAttachment(string a_strSlotName, string a_strAttachmentName)
    {
        if (m_dynamicSkin == null || m_skeletonAnimation?.Data is not { } data)
            return;
        var slot = data.FindSlotIndex(a_strSlotName);
        if (slot >= 0)
            m_dynamicSkin.RemoveAttachment(slot, a_strAttachmentName);
        _OptimizeSkin();
    }

    /// <summary>The main skeleton starts afresh on other data; the handle is kept by nothing.</summary>
    [Script]
    public void SetSkeletonDataAsset(string a_path)
    {
        if (m_skeletonAnimation == null)
            return;
        var h = AssetManager.Get().CreateObject(a_path, typeof(SkeletonAsset), false, false);
        m_skeletonAnimation.Data = h.Obj as SkeletonAsset;
    }

    [Script]
    public void SetSlotAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
    {
        if (TryFindSlot(a_strSkinName, a_strSlotName, out var skin, out var slot))
            m_skeletonAnimation!.Skeleton!.Slots[slot].Attachment = skin.GetAttachment(slot, a_strAttachmentName);
    }

    /// <summary>The skin only gates the call.</summary>
    [Script]
    public void SetSlotAlpha(string a_strSkinName, string a_strSlotName, float a_alpha)
    {
        if (TryFindSlot(a_strSkinName, a_strSlotName, out _, out var slot))
            m_skeletonAnimation!.Skeleton!.Slots[slot].Alpha = a_alpha;
    }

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
        m_currentSkin = null;
        m_dynamicSkin = null;
        m_sourceMaterial = null;
        runtimeMaterial?.Unload();
        runtimeMaterial = null;
        runtimeAtlas = null;
        m_repacker = new SkinRepacker();
    }
}
