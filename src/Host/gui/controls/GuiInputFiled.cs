using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a text field: its text, and a relay of each change of it.</summary>
[Script]
public class GuiInputFiled : GuiControl
{
    private InputField? m_inputFiled;
    private readonly LuaCallback m_onValueChanged = new();
    private Action<string>? m_relay;

    /// <summary>Set by the template; nothing reads them.</summary>
    public SceneObject? m_placeHode;

    public UiText? m_text;

    [NotSaved]
    public LuaFunction? onValueChanged
    {
        get => m_onValueChanged.Func;
        set => m_onValueChanged.Set(value);
    }

    [NotSaved]
    public string Text
    {
        get => ControlPart.Of(this, m_inputFiled, nameof(Text)).Text;
        set => ControlPart.Of(this, m_inputFiled, nameof(Text)).Text = value;
    }

    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_inputFiled = SceneObject.GetComponent<InputField>();
        if (m_inputFiled is null)
            return false;
        m_relay ??= OnValueChanged;
        m_inputFiled.ValueChanged.AddListener(m_relay);
        return true;
    }

    public void Show() => Show(false, null);

    public void Hide() => Hide(false, null);

    protected override void OnDestroyed()
    {
        // The script function must not wait for the collector once its control is gone.
        m_onValueChanged.Release();
        base.OnDestroyed();
    }

    public void OnValueChanged(string a_str) => m_onValueChanged.Call(a_str);
}
