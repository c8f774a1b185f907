using Quarn;
using VornFall.Kits.Recycling;
using VornFall.Lua;

namespace cs;

/// <summary>
/// What the multi-template list and the grid controls share: their script functions, finding and starting the
/// adapter on their object, ticking the windows in view, and the members that do nothing for either.
/// </summary>
[Script]
public abstract class GuiRecyclingScrollView<TAdapter> : GuiControl where TAdapter : RecyclingView, IItemWindows
{
    protected readonly LuaCallback m_onValueChanged = new();
    protected readonly LuaCallback m_onItemBeginDrag = new();
    protected readonly LuaCallback m_onItemEndDrag = new();
    protected TAdapter? m_adapter;

    /// <summary>
    /// Called with each item's window and its index from 0 when the item comes into view or is filled again, to fill
    /// it; the list on the object holds it, and without a list it is dropped.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnVisible
    {
        get => Holder?.OnVisible;
        set
        {
            if (Holder is { } adapter)
                adapter.OnVisible = value;
            else
                value?.Dispose();
        }
    }

    /// <summary>Held for the scripts; the host never calls it, as the list's position is not relayed.</summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnValueChanged { get => m_onValueChanged.Func; set => m_onValueChanged.Set(value); }

    /// <summary>
    /// Held for the scripts; a multi-template list calls it with no arguments from
    /// <see cref="GuiMultiPrefabScrollView.OnBeginDrag"/>, a grid never.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnItemBeginDrag { get => m_onItemBeginDrag.Func; set => m_onItemBeginDrag.Set(value); }

    /// <summary>
    /// Held for the scripts; a multi-template list calls it with no arguments from
    /// <see cref="GuiMultiPrefabScrollView.OnEndDrag"/>, a grid never.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnItemEndDrag { get => m_onItemEndDrag.Func; set => m_onItemEndDrag.Set(value); }

    public TAdapter? Adapter => m_adapter;

    /// <summary>The adapter on this object, found before the control is initialised too; none when the template lacks it.</summary>
    protected TAdapter? Holder
    {
        get
        {
            var adapter = m_adapter ?? (IsDestroyed ? null : SceneObject.GetComponent<TAdapter>());
            return adapter is { IsDestroyed: false } ? adapter : null;
        }
    }

    /// <summary>
    /// Readies the control and starts the list on its object with no items; false, and logged, without one.
    /// </summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_adapter = SceneObject.GetComponent<TAdapter>();
        if (m_adapter is null)
        {
            Logger.Error(GetType().Name + "！");
            return false;
        }
        m_adapter.Init();
        return true;
    }

    /// <summary>Releases the control's callbacks, lets go of its effects and destroys its sub-windows.</summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        OnValueChanged = null;
        OnVisible = null;
        OnItemBeginDrag = null;
        OnItemEndDrag = null;
    }

    /// <summary>
    /// Advances its effect and sub-windows, then ticks the window of each item in view; its window calls it each frame
    /// while the control is shown.
    /// </summary>
    [Script]
    public override void Tick(float a_fElapsed)
    {
        base.Tick(a_fElapsed);
        var adapter = m_adapter;
        // By position: a window's tick may change the items.
        for (var k = 0; adapter is { IsDestroyed: false } && k < adapter.VisibleWindowCount; k++)
            adapter.VisibleWindow(k)?.Tick(a_fElapsed);
    }

    protected override void OnDestroyed()
    {
        // A control destroyed without its window's clear must not leave its functions to the collector.
        m_onValueChanged.Release();
        m_onItemBeginDrag.Release();
        m_onItemEndDrag.Release();
        base.OnDestroyed();
    }

    /// <summary>Fills again each of the first that many items that is in view.</summary>
    [Script]
    public void UpdateAllItem(int a_nAmount)
    {
        for (var i = 0; i < a_nAmount; i++)
            UpdateItem(i);
    }

    /// <summary>Fills the item again when it is in view; each control binds its own.</summary>
    public abstract void UpdateItem(int a_index);

    /// <summary>Always none: a recycling list keeps no window by index.</summary>
    [Script]
    public GuiObject? GetElemenetByIndex(int a_nIndex) => null;

    /// <summary>Does nothing; kept for the scripts that call it.</summary>
    [Script]
    public void SetSrollContentLocalPosition(Vector3 a_pos)
    {
    }

    /// <summary>Does nothing; kept for the scripts that call it.</summary>
    [Script]
    public void UpdateExpandFactor(float a_fFactor)
    {
    }

    /// <summary>Does nothing: the items stay. Kept for the scripts that call it.</summary>
    [Script]
    public void ClearAllData()
    {
    }

    /// <summary>Does nothing: the items stay. Kept for the scripts that call it.</summary>
    [Script]
    public void RemoveAllItems()
    {
    }

    /// <summary>Does nothing; kept for the scripts that call it.</summary>
    [Script]
    public void SetItemExpanded(int a_nIndex, bool a_bExpanded)
    {
    }
}
