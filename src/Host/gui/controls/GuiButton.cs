using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The window control for a clickable image: relays click, press and release to the scripts with the button
/// as the argument, swaps its sprite by path, shrinks while held and greys through its material.
/// </summary>
[Script]
public partial class GuiButton : GuiImageControl, IPressHandler, IReleaseHandler
{
    /// <summary>
    /// How much the button is scaled while held, when <see cref="isAnimate"/> is on; 1 keeps its size.
    /// </summary>
    [Script] public float downScale = 1f;
    public bool m_isAnimate;

    private Button? m_button;
    private float m_normalScaleX = 1f;
    private float m_normalScaleY = 1f;
    private readonly LuaCallback m_onMouseDown = new();
    private readonly LuaCallback m_onMouseUp = new();
    private readonly LuaCallback m_onClick = new();
    private readonly Action m_clickRelay;

    public GuiButton() => m_clickRelay = _OnClick;

    /// <summary>Called with the button when it is clicked. Scripts can only write it; none removes it.</summary>
    [Script] public LuaFunction? OnClick { set => m_onClick.Set(value); }

    /// <summary>
    /// Called with the button when a press goes down on it. Scripts can only write it; none removes it.
    /// </summary>
    [Script] public LuaFunction? OnMouseDown { set => m_onMouseDown.Set(value); }

    /// <summary>
    /// Called with the button when a press on it is let go, inside or outside it. Scripts can only write it; none
    /// removes it.
    /// </summary>
    [Script] public LuaFunction? OnMouseUp { set => m_onMouseUp.Set(value); }

    /// <summary>Whether the button shrinks by <see cref="downScale"/> while held.</summary>
    [Script]
    [NotSaved]
    public bool isAnimate
    {
        get => m_isAnimate;
        set => m_isAnimate = value;
    }

    /// <summary>Whether the button takes clicks; false, and writing does nothing, before it is initialised.</summary>
    [Script]
    [NotSaved]
    public bool interactable
    {
        get => m_button is not null && m_button.Interactable;
        set
        {
            if (m_button is not null)
                m_button.Interactable = value;
        }
    }

    /// <summary>The engine button component behind the control; none before it is initialised.</summary>
    [Script] public Button? button => m_button;

    /// <summary>
    /// Readies the control and starts relaying clicks; false, and logged, when its object lacks a button or an image.
    /// </summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_button = SceneObject.GetComponent<Button>();
        m_image = SceneObject.GetComponent<UiImage>();
        if (m_button is null || m_image is null)
        {
            Logger.Error("GuiButton加载失败！");
            return false;
        }
        m_button.Clicked.AddListener(m_clickRelay);
        return true;
    }

    /// <summary>
    /// Releases the three callbacks and every click listener, and gives back its sprites and material.
    /// </summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        m_button?.Clicked.RemoveAllListeners();
        m_onClick.Release();
        m_onMouseDown.Release();
        m_onMouseUp.Release();
        m_button = null;
        _ReleaseAnimator();
        ReleaseImage();
    }

    /// <summary>Adds a host action to the engine button's click; <see cref="Clear"/> removes it with the rest.</summary>
    [Script]
    public void AddListener(Action a_action) => m_button?.Clicked.AddListener(a_action);

    /// <summary>Removes a host action given to <see cref="AddListener"/>.</summary>
    [Script]
    public void RemoveListener(Action a_action) => m_button?.Clicked.RemoveListener(a_action);

    /// <summary>
    /// Acts as a press going down: shrinks the button if it animates, then calls <see cref="OnMouseDown"/> with the
    /// button. The pointer may be none.
    /// </summary>
    [Script]
    public void OnPointerDown(PointerData? a_event)
    {
        if (m_isAnimate)
        {
            var scale = Transform.LocalScale;
            (m_normalScaleX, m_normalScaleY) = (scale.x, scale.y);
            Transform.LocalScale = new Vector3(scale.x * downScale, scale.y * downScale, 1);
        }
        _Relay(m_onMouseDown);
    }

    /// <summary>
    /// Acts as a press let go: restores the size the press found, then calls <see cref="OnMouseUp"/> with the button.
    /// The pointer may be none.
    /// </summary>
    [Script]
    public void OnPointerUp(PointerData? a_event)
    {
        if (m_isAnimate)
            Transform.LocalScale = new Vector3(m_normalScaleX, m_normalScaleY, 1);
        _Relay(m_onMouseUp);
    }

    void IPressHandler.OnPress(PointerData pointer) => OnPointerDown(pointer);

    void IReleaseHandler.OnRelease(PointerData pointer) => OnPointerUp(pointer);

    private void _OnClick() => _Relay(m_onClick);

    private void _Relay(LuaCallback a_callback)
    {
        if (!a_callback.IsSet)
            return;
        // As an object: the engine object's truth conversion would push a boolean.
        a_callback.Begin().Push(this);
        a_callback.Run();
    }
}
