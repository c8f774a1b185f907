using Quarn;

namespace cs;

/// <summary>
/// What the button and the image control do alike on their engine image: the sprite swap with its per-frame
/// poll, the custom material, native size, scale and colour.
/// </summary>
[Script]
public abstract class GuiImageControl : GuiControl
{
    protected UiImage? m_image;
    protected readonly GuiImageAssets m_assets = new();

    /// <summary>The engine image the control draws with; none before it is initialised.</summary>
    [Script] public UiImage? image => m_image;

    /// <summary>
    /// Shows the sprite at the path. A background load shows the placeholder until it lands; a failed load shows no
    /// sprite; the path already shown changes nothing.
    /// </summary>
    [Script]
    public void SetSprite(string a_strPath, bool a_bAsync) => m_assets.SetSprite(m_image, a_strPath, a_bAsync);

    /// <summary>
    /// Loads the placeholder shown while a background sprite load is in flight, and shows it now if no sprite was set.
    /// </summary>
    [Script]
    public void SetDefaultSprite(string a_strDefaultPath) => m_assets.SetDefaultSprite(m_image, a_strDefaultPath);

    /// <summary>
    /// Draws the image with the material at the path; none, or a failed load, puts it back on the default material.
    /// </summary>
    [Script]
    public void ChangeImageMaterial(string? str_path) => m_assets.ChangeMaterial(m_image, str_path);

    /// <summary>Sizes the rectangle to the sprite's own pixels.</summary>
    [Script]
    public void SetNativeSize() => m_image?.SetNativeSize();

    /// <summary>Sets its local scale in x and y; z stays 1.</summary>
    [Script]
    public void SetScale(float xScale, float yScale) => Transform.LocalScale = new Vector3(xScale, yScale, 1);

    /// <summary>Tints the image, each channel 0 to 1.</summary>
    [Script]
    public void SetColor(float r, float g, float b, float a) => GuiImageLook.SetColor(m_image, new Color(r, g, b, a));

    /// <summary>Forgets the image and gives back its sprite, placeholder and material.</summary>
    protected void ReleaseImage()
    {
        m_image = null;
        m_assets.Release();
    }

    protected override void OnUpdate() => m_assets.Poll(m_image);

    // Items of a list are destroyed with it and never cleared: their handles must not stay out of their pools.
    protected override void OnDestroyed()
    {
        m_assets.Release();
        base.OnDestroyed();
    }
}
