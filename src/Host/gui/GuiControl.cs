using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The base of every control: an id its window finds it by, the open/close state shared with windows, its own
/// effect player, an optional own canvas with a sorting offset, sub-windows from templates, and touch relays.
/// </summary>
[Script]
public partial class GuiControl : GuiElement
{
    public int m_nSortingOrderOffset;
    public bool m_isHaveCanvas;
    public int m_nID;

    /// <summary>A whole number the template gives the control for the scripts.</summary>
    [Script] public int userDataInt;
    /// <summary>A number the template gives the control for the scripts.</summary>
    [Script] public float userDataFloat;
    /// <summary>A text the template gives the control for the scripts, or none.</summary>
    [Script] public string? userDataString;

    private EGuiState m_guiState = EGuiState.Closed;
    private bool m_isInit;
    private GuiObject? m_guiObject;
    private int m_nSortingOrder;
    private Canvas? m_canvas;
    private CanvasRaycaster? m_raycaster;
    private readonly LuaCallback m_onRegistEffectPlayerEvent = new();

    /// <summary>The number its window finds it by.</summary>
    [Script]
    [NotSaved]
    public int ID
    {
        get => m_nID;
        set => m_nID = value;
    }

    /// <summary>The window the control belongs to; none before it is initialised.</summary>
    [Script] public GuiObject? Owner => m_guiObject;

    /// <summary>Whether the control is shown, hidden or between; Invalid while it initialises.</summary>
    [Script]
    public EGuiState guiState
    {
        get => m_guiState;
        private set => m_guiState = value;
    }

    /// <summary>True when the template gives the control a canvas of its own.</summary>
    [Script] public bool IsHaveCanves => m_isHaveCanvas;

    /// <summary>Added to the order it is given to make the order of its own canvas.</summary>
    [Script]
    [NotSaved]
    public virtual int SortingOrderOffset
    {
        get => m_nSortingOrderOffset;
        set
        {
            m_nSortingOrderOffset = value;
            if (_HasOwnCanvas())
                m_canvas!.SortingOrder = value + m_nSortingOrder;
        }
    }

    /// <summary>Called with the event's text by each <see cref="RegistEffectPlayerEvent"/>.</summary>
    [Script]
    public LuaFunction? OnRegistEffectPlayerEvent
    {
        get => m_onRegistEffectPlayerEvent.Func;
        set => m_onRegistEffectPlayerEvent.Set(value);
    }

    /// <summary>
    /// Sets the opacity of the canvas group on the control, 0 to 1; nothing without one. Scripts can only write it.
    /// </summary>
    [Script]
    public float canvasAlpha
    {
        set
        {
            if (SceneObject.GetComponent<CanvasGroup>() is { } group)
                group.Alpha = value;
        }
    }

    /// <summary>
    /// Makes the control's own canvas if its template asks for one, or else removes any canvas on it, unless its window
    /// sits on the same object.
    /// </summary>
    [Script]
    public virtual void InitializeCanvas()
    {
        if (m_isHaveCanvas)
        {
            m_canvas = SceneObject.GetComponent<Canvas>();
            if (m_canvas is null)
            {
                m_canvas = SceneObject.AddComponent<Canvas>();
                m_canvas.OverrideSorting = true;
            }
            m_raycaster = SceneObject.GetComponent<CanvasRaycaster>() ?? SceneObject.AddComponent<CanvasRaycaster>();
            return;
        }
        // Without a canvas of its own the control draws inside its window's; a window on the same object keeps its canvas.
        m_canvas = null;
        m_raycaster = null;
        if (m_guiObject is not null && m_guiObject.SceneObject == SceneObject)
            return;
        EngineObject.DestroyImmediate(SceneObject.GetComponent<CanvasRaycaster>());
        EngineObject.DestroyImmediate(SceneObject.GetComponent<Canvas>());
    }

    /// <summary>
    /// Readies the control for its window once: its canvas, its template's user data and its effects. It starts shown
    /// if active, else hidden. False when it was already initialised or there is no window.
    /// </summary>
    [Script]
    public virtual bool Initialize(GuiObject? a_object)
    {
        if (m_isInit || IsDestroyed || a_object is null)
            return false;
        m_guiState = EGuiState.Invalid;
        m_guiObject = a_object;
        InitializeCanvas();
        _CopyUserData();
        InitializeEffectPlayer();
        if (!SceneObject.ActiveSelf)
            m_guiState = EGuiState.Closed;
        else
            m_guiState = m_guiEffectPlayer.IsPlaying() ? EGuiState.FadeIn : EGuiState.Opened;
        m_isInit = true;
        return true;
    }

    /// <summary>Lets go of its effects and destroys its sub-windows.</summary>
    [Script]
    public virtual void Clear()
    {
        m_guiEffectPlayer.Clear();
        _ClearSubGuis();
    }

    /// <summary>
    /// Advances its effect and ticks its sub-windows; its window calls it each frame while the control is shown.
    /// </summary>
    [Script]
    public virtual void Tick(float a_fElapsed)
    {
        m_guiEffectPlayer.Tick(a_fElapsed);
        _TickSubGuis(a_fElapsed);
    }

    /// <summary>
    /// Takes the order the control sorts at, passes it to its sub-windows and, with the offset added, sets its own
    /// canvas.
    /// </summary>
    [Script]
    public virtual void SetSortingOrder(int a_nOrder)
    {
        m_nSortingOrder = a_nOrder;
        _SortSubGuis(a_nOrder);
        if (_HasOwnCanvas())
            m_canvas!.SortingOrder = a_nOrder + SortingOrderOffset;
    }

    /// <summary>The order it was given plus its offset.</summary>
    [Script]
    public virtual int GetSortingOrder() => m_nSortingOrder + SortingOrderOffset;

    /// <summary>
    /// Calls <see cref="OnRegistEffectPlayerEvent"/> with the text; a template event may call it by name.
    /// </summary>
    [Script]
    public void RegistEffectPlayerEvent(string a_strEvent)
    {
        Logger.LogEx("common", "RegistEffectPlayerEvent------>{0}", a_strEvent);
        m_onRegistEffectPlayerEvent.Call(a_strEvent);
    }

    protected override void OnDestroyed()
    {
        // A subscription must not outlive its control.
        RemoveTouchListener();
        base.OnDestroyed();
    }

    private void _CopyUserData()
    {
        if (SceneObject.GetComponent<UserData>() is not { } data)
            return;
        userDataInt = data.userDataInt;
        userDataFloat = data.userDataFloat;
        userDataString = data.userDataString;
    }

    private bool _HasOwnCanvas() => m_isHaveCanvas && EngineObject.IsAlive(m_canvas);
}
