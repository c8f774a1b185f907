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

    /// <summary>The adapter's fill function: the adapter calls it, so the adapter alone holds it.</summary>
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

    [Script]
    [NotSaved]
    public LuaFunction? OnValueChanged { get => m_onValueChanged.Func; set => m_onValueChanged.Set(value); }

    [Script]
    [NotSaved]
    public LuaFunction? OnItemBeginDrag { get => m_onItemBeginDrag.Func; set => m_onItemBeginDrag.Set(value); }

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

    [Script]
    public override void Clear()
    {
        base.Clear();
        OnValueChanged = null;
        OnVisible = null;
        OnItemBeginDrag = null;
        OnItemEndDrag = null;
    }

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

    [Script]
    public void UpdateAllItem(int a_nAmount)
    {
        for (var i = 0; i < a_nAmount; i++)
            UpdateItem(i);
    }

    /// <summary>Fills the item again when it is in view; each control binds its own.</summary>
    public abstract void UpdateItem(int a_index);

    [Script]
    public GuiObject? GetElemenetByIndex(int a_nIndex) => null;

    [Script]
    public void SetSrollContentLocalPosition(Vector3 a_pos)
    {
    }

    [Script]
    public void UpdateExpandFactor(float a_fFactor)
    {
    }

    [Script]
    public void ClearAllData()
    {
    }

    [Script]
    public void RemoveAllItems()
    {
    }

    [Script]
    public void SetItemExpanded(int a_nIndex, bool a_bExpanded)
    {
    }
}
