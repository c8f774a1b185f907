using Quarn;

namespace cs;

/// <summary>
/// What a button or an image control swaps on its engine image: the sprite by path, loaded at once or in the
/// background with a placeholder shown meanwhile, and a custom material. It owns the three handles.
/// </summary>
public sealed class GuiImageAssets
{
    private AssetObj? m_asset;
    private AssetObj? m_defaultAsset;
    private AssetObj? m_assetCustomMaterial;
    private bool m_bWaitSpriteLoad;

    /// <summary>An asynchronous sprite load is pending.</summary>
    public bool IsWaiting => m_bWaitSpriteLoad;

    public AssetObj? SpriteHandle => m_asset;

    public AssetObj? DefaultHandle => m_defaultAsset;

    public AssetObj? MaterialHandle => m_assetCustomMaterial;

    public void SetSprite(UiImage? a_image, string a_strPath, bool a_bAsync)
    {
        // The same path changes nothing, even while it is still loading.
        if (m_asset is not null && m_asset.path == a_strPath)
            return;
        _GiveBack(ref m_asset);
        m_bWaitSpriteLoad = false;
        m_asset = AssetManager.Get().CreateObject(a_strPath, typeof(Sprite), true, a_bAsync);
        switch (m_asset.LoadState)
        {
            case EAssetLoadState.Error:
                _GiveBack(ref m_asset);
                _Show(a_image, null);
                break;
            case EAssetLoadState.Done:
                _Show(a_image, m_asset.Obj as Sprite);
                break;
            case EAssetLoadState.Loading:
                if (_SpriteOf(m_defaultAsset) is { } placeholder)
                    _Show(a_image, placeholder);
                m_bWaitSpriteLoad = true;
                break;
        }
    }

    public void SetDefaultSprite(UiImage? a_image, string a_strDefaultPath)
    {
        if (m_defaultAsset is not null && m_defaultAsset.path == a_strDefaultPath)
            return;
        _GiveBack(ref m_defaultAsset);
        m_defaultAsset = AssetManager.Get().CreateObject(a_strDefaultPath, typeof(Sprite), true, false);
        if (m_asset is null)
            _Show(a_image, _SpriteOf(m_defaultAsset));
    }

    /// <summary>Once a frame: shows a background load once it is done, or no sprite once it failed.</summary>
    public void Poll(UiImage? a_image)
    {
        if (!m_bWaitSpriteLoad || m_asset is null)
            return;
        switch (m_asset.LoadState)
        {
            case EAssetLoadState.Done:
                _Show(a_image, m_asset.Obj as Sprite);
                m_bWaitSpriteLoad = false;
                break;
            case EAssetLoadState.Error:
                _GiveBack(ref m_asset);
                _Show(a_image, null);
                m_bWaitSpriteLoad = false;
                break;
        }
    }

    /// <summary>Loads the material for the image; none puts the image back on the default material.</summary>
    public void ChangeMaterial(UiImage? a_image, string? a_strPath)
    {
        _GiveBack(ref m_assetCustomMaterial);
        UiMaterial? material = null;
        if (a_strPath is not null)
        {
            // A failed load keeps its handle until the next change.
            m_assetCustomMaterial = AssetManager.Get().CreateObject(a_strPath, typeof(UiMaterial), false, false);
            material = m_assetCustomMaterial.LoadState == EAssetLoadState.Done ? m_assetCustomMaterial.Obj as UiMaterial : null;
        }
        if (a_image is not null)
            a_image.Material = material;
    }

    /// <summary>Gives back every handle.</summary>
    public void Release()
    {
        _GiveBack(ref m_asset);
        _GiveBack(ref m_defaultAsset);
        _GiveBack(ref m_assetCustomMaterial);
        m_bWaitSpriteLoad = false;
    }

    private static Sprite? _SpriteOf(AssetObj? a_handle)
        => a_handle is { LoadState: EAssetLoadState.Done } ? a_handle.Obj as Sprite : null;

    private static void _Show(UiImage? a_image, Sprite? a_sprite)
    {
        if (a_image is not null && !a_image.IsDestroyed)
            a_image.Sprite = a_sprite;
    }

    internal static void _GiveBack(ref AssetObj? a_handle)
    {
        if (a_handle is not null && AssetManager.Exists)
            AssetManager.Get().DestroyObject(a_handle);
        a_handle = null;
    }
}
