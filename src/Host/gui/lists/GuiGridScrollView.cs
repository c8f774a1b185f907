using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a recycling grid of equal cells.</summary>
[Script]
public class GuiGridScrollView : GuiRecyclingScrollView<GridScrollView>
{
    [Script]
    public void SetCount(int a_nAmount) => m_adapter?.ResetCount(a_nAmount);

    [Script]
    public void AddItem(int index) => m_adapter?.Data.InsertOne(index);

    [Script]
    public void RemoveItem(int index)
    {
        if (m_adapter is not { } grid || index < 0 || index >= grid.Data.Count)
            return;
        if (grid.Data.RemoveOne(index) is { } model)
            grid.m_modelPool.Release(model);
    }

    [Script]
    public override void UpdateItem(int a_index)
    {
        if (m_adapter is not { } grid || grid.GetCellViewsHolderIfVisible(a_index) is not { } cell)
            return;
        grid.ForceUpdateCell(cell);
        grid.Refresh();
    }

    [Script]
    public void ScrollTo(int itemIndex, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse)
    {
    }

    [Script]
    public void SmoothScrollTo(int itemIndex, float duration, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse, LuaFunction? onProgress, bool overrideCurrentScrollingAnimation)
        => onProgress?.Dispose();
}
