using Quarn;

namespace cs;

public partial class GuiButton
{
    /// <summary>The grey keyword on the image's material; an image without a material is never grey.</summary>
    [Script]
    [NotSaved]
    public bool grayMode
    {
        get => GuiImageLook.IsGray(m_image);
        set => GuiImageLook.SetGray(m_image, value);
    }

    [Script]
    public void SetSprite(string a_strPath, bool a_bAsync) => m_assets.SetSprite(m_image, a_strPath, a_bAsync);

    [Script]
    public void SetDefaultSprite(string a_strDefaultPath) => m_assets.SetDefaultSprite(m_image, a_strDefaultPath);

    [Script]
    public void ChangeImageMaterial(string? str_path) => m_assets.ChangeMaterial(m_image, str_path);

    [Script]
    public void SetNativeSize() => m_image?.SetNativeSize();

    [Script]
    public void SetScale(float xScale, float yScale) => Transform.LocalScale = new Vector3(xScale, yScale, 1);

    [Script]
    public void SetColor(float r, float g, float b, float a) => GuiImageLook.SetColor(m_image, new Color(r, g, b, a));

    /// <summary>Opaque white and clickable again, whatever the colour was before.</summary>
    [Script]
    public void EnableMake() => _Make("#FFFFFF", true);

    /// <summary>Fully transparent and not clickable: the button neither shows nor takes taps.</summary>
    [Script]
    public void DisableMake() => _Make("#FFFFFF00", false);

    protected override void OnUpdate() => m_assets.Poll(m_image);

    private void _Make(string a_strColor, bool a_bEnabled)
    {
        if (Color.TryParseHtml(a_strColor, out var color))
            GuiImageLook.SetColor(m_image, color);
        if (m_button is not null)
            m_button.Enabled = a_bEnabled;
    }
}
