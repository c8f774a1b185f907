using System.Globalization;
using System.Text;
using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The window control for a rich label: text, size, colours, outline colour, font and font material by
/// path, a number drawn as digit sprites, and named text motions that report their end to the scripts.
/// </summary>
[Script]
public partial class GuiLabel : GuiControl
{
    private const string SpriteTag = "<sprite name=\"{0}\">";
    private static readonly StringBuilder ms_builder = new();

    public bool m_isSuperText;

    private TextMotion? m_textAnimation;
    private UiText? m_text;
    private readonly LuaCallback m_onFinishTextAnimation = new();
    private AssetObj? m_assetFont;
    private AssetObj? m_assetCustomMaterial;
    private readonly Action<string> m_finishRelay;

    public GuiLabel() => m_finishRelay = OnTextAnimation;

    /// <summary>The label's text, with its markup; empty, and writing does nothing, without a text component.</summary>
    [Script]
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

    /// <summary>The label's font size; 0, and writing does nothing, without a text component.</summary>
    [Script]
    [NotSaved]
    public float fontSize
    {
        get => m_text?.FontSize ?? 0f;
        set
        {
            if (m_text is not null)
                m_text.FontSize = value;
        }
    }

    /// <summary>Called with the motion's name when a text motion on the label has run to its end.</summary>
    [Script]
    public LuaFunction? onTextAnimation
    {
        get => m_onFinishTextAnimation.Func;
        set => m_onFinishTextAnimation.Set(value);
    }

    /// <summary>The label's text component; a <see cref="RichLabel"/> also takes a font of its own and sprite tags.</summary>
    public UiText? label => m_text;

    /// <summary>Readies the control and starts relaying the end of its text motions.</summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_text = SceneObject.GetComponent<UiText>();
        m_textAnimation = SceneObject.GetComponent<TextMotion>();
        m_textAnimation?.Finished.AddListener(m_finishRelay);
        return true;
    }

    /// <summary>Gives back the font and material; the text-motion function stays.</summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        m_textAnimation?.Finished.RemoveListener(m_finishRelay);
        GuiImageAssets._GiveBack(ref m_assetFont);
        GuiImageAssets._GiveBack(ref m_assetCustomMaterial);
    }

    /// <summary>
    /// Gives the label the font and the material at the paths, the font only on a rich label; either may be none, which
    /// keeps what the label has.
    /// </summary>
    [Script]
    public void ChangeFont(string? str_path, string? str_material)
    {
        GuiImageAssets._GiveBack(ref m_assetFont);
        if (str_path is not null)
        {
            m_assetFont = AssetManager.Get().CreateObject(str_path, typeof(TrueTypeFont), false, false);
            if (m_text is RichLabel rich)
                rich.Font = _Loaded(m_assetFont) as TrueTypeFont;
        }
        GuiImageAssets._GiveBack(ref m_assetCustomMaterial);
        if (str_material is not null)
        {
            m_assetCustomMaterial = AssetManager.Get().CreateObject(str_material, typeof(UiMaterial), false, false);
            if (m_text is not null)
                m_text.Material = _Loaded(m_assetCustomMaterial) as UiMaterial;
        }
    }

    /// <summary>
    /// Shows the number as digit sprites, one sprite tag a character; the label's sprite sheet holds "0" to "9" and
    /// "-".
    /// </summary>
    [Script]
    public void SetNumberSprite(int a_count)
    {
        ms_builder.Clear();
        foreach (var c in a_count.ToString(CultureInfo.InvariantCulture))
            ms_builder.AppendFormat(CultureInfo.InvariantCulture, SpriteTag, c);
        text = ms_builder.ToString();
    }

    /// <summary>Colours the label's outline, each channel 0 to 1; nothing without an outline.</summary>
    [Script]
    public void SetEffectColor(float r, float g, float b, float a) => GuiTextLook.SetOutline(this, new Color(r, g, b, a));

    /// <summary>
    /// Colours the label's outline with a colour such as "#RRGGBB" or "#RRGGBBAA"; one that does not parse, or no
    /// outline, changes nothing.
    /// </summary>
    [Script]
    public void SetEffectColor(string a_color) => GuiTextLook.SetOutline(this, a_color);

    /// <summary>Colours the text, each channel 0 to 1.</summary>
    [Script]
    public void SetColor(float r, float g, float b, float a) => GuiTextLook.SetColor(m_text, new Color(r, g, b, a));

    /// <summary>
    /// Colours the text with a colour such as "#RRGGBB" or "#RRGGBBAA"; one that does not parse changes nothing.
    /// </summary>
    [Script]
    public void SetColor(string a_color) => GuiTextLook.SetColor(m_text, a_color);

    /// <summary>Calls <see cref="onTextAnimation"/> with the name, as the end of a text motion does.</summary>
    [Script]
    public void OnTextAnimation(string a_animation) => m_onFinishTextAnimation.Call(a_animation);

    /// <summary>Plays the text motion of that name on the label; nothing without a text motion.</summary>
    [Script]
    public void PlayAnimation(string a_animation) => m_textAnimation?.Play(a_animation);

    private static EngineObject? _Loaded(AssetObj a_handle) => a_handle.LoadState == EAssetLoadState.Done ? a_handle.Obj : null;
}
