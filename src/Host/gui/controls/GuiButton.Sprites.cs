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

    /// <summary>Makes the button opaque white and clickable again, whatever its colour was.</summary>
    [Script]
    public void EnableMake() => _Make("#FFFFFF", true);

    /// <summary>Makes the button fully transparent and not clickable: it neither shows nor takes taps.</summary>
    [Script]
    public void DisableMake() => _Make("#FFFFFF00", false);

    private void _Make(string a_strColor, bool a_bEnabled)
    {
        if (Color.TryParseHtml(a_strColor, out var color))
            GuiImageLook.SetColor(m_image, color);
        if (m_button is not null)
            m_button.Enabled = a_bEnabled;
    }
}
