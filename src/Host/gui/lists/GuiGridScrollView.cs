using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a recycling grid of equal cells.</summary>
[Script]
public class GuiGridScrollView : GuiControl
{
    private readonly LuaCallback m_onValueChanged = new();
    private readonly LuaCallback m_onVisible = new();
    private readonly LuaCallback m_onItemBeginDrag = new();
    private readonly LuaCallback m_onItemEndDrag = new();
    private GridScrollView? m_gridScrollView;

    [Script]
    [NotSaved]
    public LuaFunction? OnVisible
    {
        get => m_onVisible.Func;
        set
        {
            m_onVisible.Set(value);
            if (m_gridScrollView is not null)
                m_gridScrollView.OnVisible = value;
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

    public GridScrollView? Adapter => m_gridScrollView;

    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_gridScrollView = SceneObject.GetComponent<GridScrollView>();
        if (m_gridScrollView is null)
        {
            Logger.Error("GuiGridScrollView！");
            return false;
        }
        m_gridScrollView.Init();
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
        var grid = m_gridScrollView;
        // By position: a window's tick may change the cells.
        for (var k = 0; grid is { IsDestroyed: false } && k < grid.VisibleCellsCount; k++)
            grid.GetCellViewsHolder(k).Obj?.Tick(a_fElapsed);
    }

    [Script]
    public void SetCount(int a_nAmount)
    {
        if (m_gridScrollView is not { } grid)
            return;
        var data = grid.Data;
        for (var i = 0; i < data.Count; i++)
            grid.m_modelPool.Release(data.GetOrCreate(i));
        data.ResetItems(Math.Max(0, a_nAmount));
    }

    [Script]
    public void AddItem(int index) => m_gridScrollView?.Data.InsertOne(index);

    [Script]
    public void RemoveItem(int index)
    {
        if (m_gridScrollView is not { } grid || index < 0 || index >= grid.Data.Count)
            return;
        if (grid.Data.RemoveOne(index) is { } model)
            grid.m_modelPool.Release(model);
    }

    [Script]
    public void UpdateItem(int a_index)
    {
        if (m_gridScrollView is not { } grid || grid.GetCellViewsHolderIfVisible(a_index) is not { } cell)
            return;
        grid.ForceUpdateCell(cell);
        grid.Refresh();
    }

    [Script]
    public void UpdateAllItem(int a_nAmount)
    {
        for (var i = 0; i < a_nAmount; i++)
            UpdateItem(i);
    }

    [Script]
    public GuiObject? GetElemenetByIndex(int a_nIndex) => null;

    [Script]
    public void ScrollTo(int itemIndex, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse)
    {
    }

    [Script]
    public void SmoothScrollTo(int itemIndex, float duration, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse, LuaFunction? onProgress, bool overrideCurrentScrollingAnimation)
        => onProgress?.Dispose();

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
