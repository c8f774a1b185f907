using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a recycling list of several item templates.</summary>
[Script]
public class GuiMultiPrefabScrollView : GuiControl
{
    private readonly LuaCallback m_onValueChanged = new();
    private readonly LuaCallback m_onVisible = new();
    private readonly LuaCallback m_onDiscrete = new();
    private readonly LuaCallback m_onItemBeginDrag = new();
    private readonly LuaCallback m_onItemEndDrag = new();
    private MultiPrefabScrollView? m_multiPrefabScrollView;

    [Script]
    [NotSaved]
    public LuaFunction? OnVisible
    {
        get => m_onVisible.Func;
        set
        {
            m_onVisible.Set(value);
            if (m_multiPrefabScrollView is not null)
                m_multiPrefabScrollView.OnVisible = value;
        }
    }

    [Script]
    [NotSaved]
    public LuaFunction? OnDiscrete
    {
        get => m_onDiscrete.Func;
        set
        {
            m_onDiscrete.Set(value);
            if (m_multiPrefabScrollView is not null)
                m_multiPrefabScrollView.OnDiscrete = value;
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

    [Script] public float ScrollBarValue => m_multiPrefabScrollView?.Snapper?.ScrollbarValue ?? 0f;

    [Script] public bool IsDragChild => m_multiPrefabScrollView?.IsDragChild ?? false;

    [Script] public Vector2 Delta => m_multiPrefabScrollView?.Delta ?? Vector2.zero;

    [Script]
    [NotSaved]
    public bool dragEnabled
    {
        get => m_multiPrefabScrollView?.DragEnabled ?? false;
        set
        {
            if (m_multiPrefabScrollView is not null)
                m_multiPrefabScrollView.DragEnabled = value;
        }
    }

    [Script]
    [NotSaved]
    public double normalizedPosition
    {
        get => m_multiPrefabScrollView?.AxisNormalizedPosition ?? 0;
        set
        {
            if (m_multiPrefabScrollView is not null)
                m_multiPrefabScrollView.AxisNormalizedPosition = value;
        }
    }

    public MultiPrefabScrollView? Adapter => m_multiPrefabScrollView;

    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_multiPrefabScrollView = SceneObject.GetComponent<MultiPrefabScrollView>();
        if (m_multiPrefabScrollView is null)
        {
            Logger.Error("GuiMultiPrefabScrollView！");
            return false;
        }
        m_multiPrefabScrollView.Init();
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
        var list = m_multiPrefabScrollView;
        // By position: a window's tick may change the items.
        for (var k = 0; list is { IsDestroyed: false } && k < list.VisibleItemsCount; k++)
            list.GetItemViewsHolder(k).Obj?.Tick(a_fElapsed);
    }

    [Script]
    public void SetCount(int a_nAmount, int[]? a_arrModelType)
    {
        var list = m_multiPrefabScrollView;
        if (list is null)
            return;
        var data = list.Data;
        for (var i = 0; i < data.Count; i++)
            list.m_modelPool.Release(data[i]);
        var models = new TarlBaseModel[Math.Max(0, a_nAmount)];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = list.TakeModel();
            if (a_arrModelType is not null && i < a_arrModelType.Length && a_arrModelType[i] >= 0)
                models[i].EType = (EMultiPrefabType)a_arrModelType[i];
        }
        data.ResetItems(models);
    }

    [Script]
    public void AddItem(int index)
    {
        if (m_multiPrefabScrollView is { } list)
            list.Data.InsertOne(index, list.TakeModel());
    }

    [Script]
    public void RemoveItem(int index)
    {
        if (m_multiPrefabScrollView is not { } list || index < 0 || index >= list.Data.Count)
            return;
        var model = list.Data[index];
        list.Data.RemoveOne(index);
        list.m_modelPool.Release(model);
    }

    [Script]
    public void UpdateItem(int a_index) => m_multiPrefabScrollView?.ForceUpdateViewsHolder(a_index);

    [Script]
    public void UpdateAllItem(int a_nAmount)
    {
        for (var i = 0; i < a_nAmount; i++)
            UpdateItem(i);
    }

    [Script]
    public void ScrollTo(int itemIndex, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse)
        => m_multiPrefabScrollView?.ScrollTo(itemIndex, normalizedOffsetFromViewportStart, normalizedPositionOfItemPivotToUse);

    [Script]
    public void SmoothScrollTo(int itemIndex, float duration, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse, LuaFunction? onProgress, bool overrideCurrentScrollingAnimation)
    {
        if (m_multiPrefabScrollView is not { } list)
            return;
        var progress = ScrollProgress.Of(onProgress);
        list.SmoothScrollTo(itemIndex, duration, normalizedOffsetFromViewportStart, normalizedPositionOfItemPivotToUse, progress, overrideCurrentScrollingAnimation);
    }

    [Script]
    public void OnBeginDrag(PointerData a_eventData) => m_onItemBeginDrag.Call();

    [Script]
    public void OnEndDrag(PointerData a_eventData) => m_onItemEndDrag.Call();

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

    /// <summary>Would hand the scroll position to the value-changed function; nothing hooks it up.</summary>
    public void _OnValueChanged(Vector2 a_position)
    {
        if (!m_onValueChanged.IsSet)
            return;
        m_onValueChanged.Begin().Push(a_position);
        m_onValueChanged.Run();
    }
}
