using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a recycling list of several item templates.</summary>
[Script]
public class GuiMultiPrefabScrollView : GuiRecyclingScrollView<MultiPrefabScrollView>
{
    // The progress function of the last scroll that ran: one cut short is let go by the next, or with the control.
    private readonly LuaCallback m_onProgress = new();

    /// <summary>
    /// Called with a slot's window and the item's index from 0 when a slot of the discrete scrollbar below the list
    /// shows an item; the list on the object holds it, and without a list it is dropped.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnDiscrete
    {
        get => Holder?.OnDiscrete;
        set
        {
            if (Holder is { } adapter)
                adapter.OnDiscrete = value;
            else
                value?.Dispose();
        }
    }

    /// <summary>The value of the list's snapping scrollbar, 0 to 1; 0 without one.</summary>
    [Script] public float ScrollBarValue => m_adapter?.Snapper?.ScrollbarValue ?? 0f;

    /// <summary>True while a drag across the scroll axis belongs to an item rather than to the list.</summary>
    [Script] public bool IsDragChild => m_adapter?.IsDragChild ?? false;

    /// <summary>The pointer's screen position during a drag handed to an item.</summary>
    [Script] public Vector2 Delta => m_adapter?.Delta ?? Vector2.zero;

    /// <summary>
    /// Whether a finger drags the content; false, and writing does nothing, before the control is initialised.
    /// </summary>
    [Script]
    [NotSaved]
    public bool dragEnabled
    {
        get => m_adapter?.DragEnabled ?? false;
        set
        {
            if (m_adapter is not null)
                m_adapter.DragEnabled = value;
        }
    }

    /// <summary>
    /// The scroll position along the list, 0 at its start to 1 at its end; 0 before the control is initialised.
    /// </summary>
    [Script]
    [NotSaved]
    public double normalizedPosition
    {
        get => m_adapter?.AxisNormalizedPosition ?? 0;
        set
        {
            if (m_adapter is not null)
                m_adapter.AxisNormalizedPosition = value;
        }
    }

    /// <summary>
    /// Starts the list again with that many items, item i of the template kind at index i of the array (the first kind
    /// when the array is short or the number negative). A kind whose template is missing is an error before anything
    /// changes.
    /// </summary>
    [Script]
    public void SetCount(int a_nAmount, int[]? a_arrModelType)
    {
        var list = m_adapter;
        if (list is null)
            return;
        var count = Math.Max(0, a_nAmount);
        // A kind without its template fails here, naming the item, before the list changes.
        for (var i = 0; i < count; i++)
            list.TemplateFor(i, _KindOf(a_arrModelType, i));
        var data = list.Data;
        for (var i = 0; i < data.Count; i++)
            list.m_modelPool.Release(data[i]);
        var models = new TarlBaseModel[count];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = list.TakeModel();
            models[i].EType = _KindOf(a_arrModelType, i);
        }
        data.ResetItems(models);
    }

    /// <summary>Inserts an item of the first kind at the index, clamped to the list.</summary>
    [Script]
    public void AddItem(int index)
    {
        if (m_adapter is not { } list)
            return;
        list.TemplateFor(Math.Clamp(index, 0, list.Data.Count), EMultiPrefabType.TYPE1);
        list.Data.InsertOne(index, list.TakeModel());
    }

    /// <summary>Removes the item at the index; one outside the list does nothing.</summary>
    [Script]
    public void RemoveItem(int index)
    {
        if (m_adapter is not { } list || index < 0 || index >= list.Data.Count)
            return;
        var model = list.Data[index];
        list.Data.RemoveOne(index);
        list.m_modelPool.Release(model);
    }

    /// <summary>Fills the item again when it is in view.</summary>
    [Script]
    public override void UpdateItem(int a_index) => m_adapter?.ForceUpdateViewsHolder(a_index);

    /// <summary>Jumps so that the item's point at the pivot fraction sits at the offset fraction of the view.</summary>
    [Script]
    public void ScrollTo(int itemIndex, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse)
        => m_adapter?.ScrollTo(itemIndex, normalizedOffsetFromViewportStart, normalizedPositionOfItemPivotToUse);

    /// <summary>
    /// Scrolls to the item over the seconds, its point at the pivot fraction landing at the offset fraction of the
    /// view; the progress function gets the share done each frame and stops the scroll by returning false. A running
    /// scroll is replaced only when asked to.
    /// </summary>
    [Script]
    public void SmoothScrollTo(int itemIndex, float duration, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse, LuaFunction? onProgress, bool overrideCurrentScrollingAnimation)
    {
        var progress = ScrollProgress.Of(onProgress);
        if (m_adapter?.SmoothScrollTo(itemIndex, duration, normalizedOffsetFromViewportStart, normalizedPositionOfItemPivotToUse, progress, overrideCurrentScrollingAnimation) == true)
            m_onProgress.Set(onProgress);
        else
            onProgress?.Dispose();
    }

    /// <summary>Hands a scroll position to the value-changed function; nothing hooks it to the list's position.</summary>
    public void _OnValueChanged(Vector2 position) => m_onValueChanged.Call(position);

    /// <summary>
    /// Calls <see cref="GuiRecyclingScrollView{TAdapter}.OnItemBeginDrag"/> with no arguments; the pointer is not used.
    /// </summary>
    [Script]
    public void OnBeginDrag(PointerData a_eventData) => m_onItemBeginDrag.Call();

    /// <summary>
    /// Calls <see cref="GuiRecyclingScrollView{TAdapter}.OnItemEndDrag"/> with no arguments; the pointer is not used.
    /// </summary>
    [Script]
    public void OnEndDrag(PointerData a_eventData) => m_onItemEndDrag.Call();

    // Any kind that is not negative is kept as given; a negative one, or one past the array, is the first.
    private static EMultiPrefabType _KindOf(int[]? a_arrModelType, int a_nIndex)
        => a_arrModelType is not null && a_nIndex < a_arrModelType.Length && a_arrModelType[a_nIndex] >= 0
            ? (EMultiPrefabType)a_arrModelType[a_nIndex]
            : EMultiPrefabType.TYPE1;

    protected override void OnDestroyed()
    {
        m_onProgress.Release();
        base.OnDestroyed();
    }
}
