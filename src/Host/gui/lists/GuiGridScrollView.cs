using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a recycling grid of equal cells.</summary>
[Script]
public class GuiGridScrollView : GuiRecyclingScrollView<GridScrollView>
{
    /// <summary>Starts the grid again with that many empty cells.</summary>
    [Script]
    public void SetCount(int a_nAmount) => m_adapter?.ResetCount(a_nAmount);

    /// <summary>Inserts a cell at the index, clamped to the grid.</summary>
    [Script]
    public void AddItem(int index) => m_adapter?.Data.InsertOne(index);

    /// <summary>Removes the cell at the index; one outside the grid does nothing.</summary>
    [Script]
    public void RemoveItem(int index)
    {
        if (m_adapter is not { } grid || index < 0 || index >= grid.Data.Count)
            return;
        if (grid.Data.RemoveOne(index) is { } model)
            grid.m_modelPool.Release(model);
    }

    /// <summary>Fills the cell again when it is in view, then lays the grid out again.</summary>
    [Script]
    public override void UpdateItem(int a_index)
    {
        if (m_adapter is not { } grid || grid.GetCellViewsHolderIfVisible(a_index) is not { } cell)
            return;
        grid.ForceUpdateCell(cell);
        grid.Refresh();
    }

    /// <summary>Does nothing: a grid does not scroll to a cell.</summary>
    [Script]
    public void ScrollTo(int itemIndex, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse)
    {
    }

    /// <summary>Does nothing and never calls the progress function: a grid does not scroll to a cell.</summary>
    [Script]
    public void SmoothScrollTo(int itemIndex, float duration, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse, LuaFunction? onProgress, bool overrideCurrentScrollingAnimation)
        => onProgress?.Dispose();
}
