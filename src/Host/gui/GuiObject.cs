using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// A window: the component on a window template's root. It owns the controls below it, an effect player for
/// its fades and named effects, optionally a canvas, and the open/close state machine whose completions call
/// the script back with the window and the name of the effect that ran. The same component serves as a plain
/// container ("node") that its owner initialises and ticks.
/// </summary>
[Script]
public partial class GuiObject : GuiElement, IUpdate
{
    public static int ms_nMaxOpenOrder = 1000;

    /// <summary>The window's number as its template sets it.</summary>
    [Script] public int ID;
    /// <summary>Read from the template and kept for the scripts; the host itself does not adapt windows.</summary>
    [Script] public bool needAdapt;
    public int m_nRefWidth = 768;
    public int m_nRefHeight = 1366;

    private GuiControl[]? m_arrGuiControls;
    private string m_strName = "";
    private EGuiState m_guiState = EGuiState.Invalid;
    private ComGuiBinderBase? m_comGuiBinder;
    private bool m_bVisible;
    private Canvas? m_canvas;
    private CanvasRaycaster? m_raycaster;
    private EGuiLayer m_eGuiLayer = EGuiLayer.Middle;
    private int m_nOpenOrder;
    public EGuiObjectType m_objType = EGuiObjectType.UI;
    private GuiScene? m_owner;

    /// <summary>The window's name, which its scene keys it by; the scene object keeps a name of its own.</summary>
    [Script] public new string Name => m_strName;

    /// <summary>The window scene that opened the window, or none for one opened by hand.</summary>
    [Script] public GuiScene? OwnerScene => m_owner;

    /// <summary>True from the start of an open until a close has finished.</summary>
    [Script] public bool Visible => m_bVisible;

    /// <summary>The binder component on the window's root, or none.</summary>
    [Script] public ComGuiBinderBase? GuiBinder => m_comGuiBinder;

    /// <summary>Where the window is in opening and closing; Invalid until it is initialised.</summary>
    [Script] public EGuiState State => m_guiState;

    /// <summary>The layer the window sorts in; Middle unless set.</summary>
    [Script] public EGuiLayer GuiLayer => m_eGuiLayer;

    /// <summary>The window's order within its layer; 0 until set.</summary>
    [Script] public int OpenOrder => m_nOpenOrder;

    /// <summary>Whether it is a top-level window, a plain container or a window in the game world.</summary>
    [Script] public EGuiObjectType GuiObjectType => m_objType;

    public Canvas? canvas => m_canvas;

    /// <summary>The canvas's own order; controls are not told. A window without a canvas has none to read.</summary>
    [Script]
    [NotSaved]
    public int sortingOrder
    {
        get => _RequireCanvas().SortingOrder;
        set => _RequireCanvas().SortingOrder = value;
    }

    /// <summary>
    /// Readies the window once: finds and initialises its controls, makes its canvas if its kind needs one, and leaves
    /// it closed and inactive. Always true; a second call does nothing.
    /// </summary>
    [Script]
    public bool Initialize(GuiScene? a_owner, string a_strName, EGuiObjectType type = EGuiObjectType.UI, bool b_nodeCanvas = false)
    {
        if (m_guiState != EGuiState.Invalid)
            return true;
        m_comGuiBinder = SceneObject.GetComponent<ComGuiBinderBase>();
        m_objType = type;
        _InitializeCanvas(type, b_nodeCanvas);
        m_arrGuiControls = _CollectControls();
        InitializeEffectPlayer();
        m_bVisible = false;
        SceneObject.SetActive(false);
        m_strName = a_strName ?? "";
        m_guiState = EGuiState.Closed;
        m_owner = a_owner;
        return true;
    }

    /// <summary>Clears each of its controls and forgets them, and lets go of its effects; the object stays.</summary>
    [Script]
    public void Clear()
    {
        m_guiEffectPlayer.Clear();
        if (m_arrGuiControls is not null)
        {
            foreach (var control in m_arrGuiControls)
                control.Clear();
        }
        m_arrGuiControls = null;
    }

    /// <summary>
    /// Advances an open window's effect and ticks those of its controls that are open; its scene calls it each frame.
    /// </summary>
    [Script]
    public virtual void Tick(float a_fElapsed)
    {
        if (m_guiState is EGuiState.Invalid or EGuiState.Closed)
            return;
        m_guiEffectPlayer.Tick(a_fElapsed);
        // A completion may have cleared the window: then the array is gone.
        for (var i = 0; m_arrGuiControls is not null && i < m_arrGuiControls.Length; i++)
        {
            var control = m_arrGuiControls[i];
            if (control.guiState is not (EGuiState.Closed or EGuiState.Invalid))
                control.Tick(a_fElapsed);
        }
    }

    /// <summary>True while the window is fading in or open.</summary>
    [Script]
    public bool isOpen() => m_guiState is EGuiState.FadeIn or EGuiState.Opened;

    /// <summary>The first of its controls with the id, or none.</summary>
    [Script]
    public GuiControl? GetControl(int a_nID)
    {
        if (m_arrGuiControls is null)
            return null;
        foreach (var control in m_arrGuiControls)
        {
            if (control.ID == a_nID)
                return control;
        }
        return null;
    }

    /// <summary>Its controls in hierarchy order, or none before it is initialised or after it is cleared.</summary>
    [Script]
    public GuiControl[]? GetControls() => m_arrGuiControls;

    /// <summary>A child window reached by name or path, opened at once; the scene does not record it.</summary>
    [Script]
    public GuiObject? FindGuiObjectByName(string name)
    {
        var child = Transform.Find(name);
        var window = child?.SceneObject.GetComponent<GuiObject>();
        if (window is null)
            return null;
        window.Initialize(m_owner, name, EGuiObjectType.UI, false);
        window.Show(false);
        return window;
    }

    private void _InitializeCanvas(EGuiObjectType a_type, bool a_bNodeCanvas)
    {
        if (a_type == EGuiObjectType.Node && !a_bNodeCanvas)
            return;
        m_canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        if (a_type == EGuiObjectType.SceneUI)
            m_canvas.Mode = CanvasMode.World;
        m_canvas.OverrideSorting = true;
        m_canvas.SortingLayerName = "Default";
        m_canvas.SortingOrder = 0;
        m_raycaster = SceneObject.GetComponent<CanvasRaycaster>() ?? SceneObject.AddComponent<CanvasRaycaster>();
    }

    /// <summary>The controls whose nearest window is this one, in hierarchy order, each initialised.</summary>
    private GuiControl[] _CollectControls()
    {
        var all = new List<GuiControl>();
        SceneObject.GetComponentsInChildren(all, includeInactive: true);
        var mine = new List<GuiControl>(all.Count);
        foreach (var control in all)
        {
            if (_NearestWindow(control.Transform) != this)
                continue;
            control.Initialize(this);
            mine.Add(control);
        }
        return [.. mine];
    }

    private static GuiObject? _NearestWindow(Transform? a_trans)
    {
        for (var t = a_trans; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GuiObject>() is { } window)
                return window;
        }
        return null;
    }

    private Canvas _RequireCanvas()
        => m_canvas ?? throw new InvalidOperationException($"窗口{m_strName}没有画布");
}
