using Quarn;

namespace cs;

/// <summary>The window control for a plain text: its text, colour and outline colour. Scripts reach it as a control.</summary>
[Script]
public class GuiText : GuiControl
{
    private UiText? m_text;

    [NotSaved]
    public string text
    {
        get => m_text?.Text ?? "";
        set
        {
            if (m_text is not null)
                m_text.Text = value;
        }
    }

    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_text = SceneObject.GetComponent<UiText>();
        return true;
    }

    public void SetEffectColor(float r, float g, float b, float a) => GuiTextLook.SetOutline(this, new Color(r, g, b, a));

    public void SetEffectColor(string a_color) => GuiTextLook.SetOutline(this, a_color);

    public void SetColor(float r, float g, float b, float a) => GuiTextLook.SetColor(m_text, new Color(r, g, b, a));

    public void SetColor(string a_color) => GuiTextLook.SetColor(m_text, a_color);
}
