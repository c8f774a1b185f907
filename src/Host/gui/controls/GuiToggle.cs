using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a toggle: its state, and a click relay with the control as the argument.</summary>
[Script]
public class GuiToggle : GuiControl, IClickHandler
{
    private readonly LuaCallback m_listener = new();
    private Toggle? m_tg;

    [NotSaved]
    public LuaFunction? OnClick
    {
        get => m_listener.Func;
        set => m_listener.Set(value);
    }

    [NotSaved]
    public bool IsOn
    {
        get => ControlPart.Of(this, m_tg, nameof(IsOn)).IsOn;
        set => ControlPart.Of(this, m_tg, nameof(IsOn)).IsOn = value;
    }

    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_tg = SceneObject.GetComponent<Toggle>();
        return m_tg is not null;
    }

    protected override void OnDestroyed()
    {
        // The script function must not wait for the collector once its control is gone.
        m_listener.Release();
        base.OnDestroyed();
    }

    void IClickHandler.OnClick(PointerData pointer)
    {
        if (!m_listener.IsSet)
            return;
        m_listener.Begin().Push(this);
        m_listener.Run();
    }
}
