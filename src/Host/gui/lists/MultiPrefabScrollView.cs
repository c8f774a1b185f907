using Quarn;
using VornFall.Kits.Recycling;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The list behind the multi-template control: a model per item picks one of five templates, objects are
/// reused only within a kind, and items with a pending size change are measured in the next pass.
/// </summary>
[Script]
public class MultiPrefabScrollView : ListAdapter<MultiPrefabScrollViewParams, TarlBaseVH>, IItemWindows
{
    public readonly ObjectPool<TarlBaseModel> m_modelPool = new(null, null, null);
    private readonly LuaCallback m_onVisible = new();
    private readonly LuaCallback m_onDiscrete = new();
    private TarlBaseModelList? m_data;

    public LayoutRect? prefab1 { get => Parameters.prefab1; set => Parameters.prefab1 = value; }

    public LayoutRect? prefab2 { get => Parameters.prefab2; set => Parameters.prefab2 = value; }

    public LayoutRect? prefab3 { get => Parameters.prefab3; set => Parameters.prefab3 = value; }

    public LayoutRect? prefab4 { get => Parameters.prefab4; set => Parameters.prefab4 = value; }

    public LayoutRect? prefab5 { get => Parameters.prefab5; set => Parameters.prefab5 = value; }

    public bool isPendingSizeChange { get => Parameters.isPendingSizeChange; set => Parameters.isPendingSizeChange = value; }

    /// <summary>The models, one per item; empty until the list is initialised.</summary>
    [Script]
    public TarlBaseModelList Data => m_data ??= new TarlBaseModelList(this, true);

    /// <summary>How many items the list has.</summary>
    [Script]
    public override int ItemCount => base.ItemCount;

    /// <summary>
    /// Called with each item's window and its index from 0 when the item comes into view or is filled again, to fill
    /// it.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnVisible
    {
        get => m_onVisible.Func;
        set => m_onVisible.Set(value);
    }

    public int VisibleWindowCount => VisibleItemsCount;

    public GuiObject? VisibleWindow(int k) => GetItemViewsHolder(k).Obj;

    /// <summary>
    /// Called with a slot's window and the item's index from 0 when a slot of the discrete scrollbar below the list
    /// shows an item.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnDiscrete
    {
        get => m_onDiscrete.Func;
        set => m_onDiscrete.Set(value);
    }

    /// <summary>Starts the list with no items and links a discrete scrollbar below it to the item count and the slot function.</summary>
    public override void Init()
    {
        base.Init();
        m_data = new TarlBaseModelList(this, true);
        if (SceneObject.GetComponentInChildren<DiscreteScrollbar>(true) is { } bar)
        {
            bar.View ??= this;
            bar.CountProvider = () => Data.Count;
            bar.OnItemUpdate = _OnSlot;
        }
    }

    /// <summary>A new model of kind TYPE1 that is measured when the parameters ask for it.</summary>
    public TarlBaseModel TakeModel()
    {
        var model = m_modelPool.Get();
        model.EType = EMultiPrefabType.TYPE1;
        model.HasPendingSizeChange = Parameters.isPendingSizeChange;
        return model;
    }

    /// <summary>The template of an item of kind <paramref name="a_eType"/>; an error naming the item, its kind and this list when it is not set.</summary>
    public LayoutRect TemplateFor(int a_nIndex, EMultiPrefabType a_eType)
    {
        if (_TemplateOf(a_eType) is { IsDestroyed: false } template)
            return template;
        var field = a_eType is >= EMultiPrefabType.TYPE2 and <= EMultiPrefabType.TYPE5 ? (int)a_eType + 1 : 1;
        throw new InvalidOperationException($"{HierarchyPath.Of(SceneObject)}: item {a_nIndex} is of kind {a_eType}, whose template prefab{field} is not set");
    }

    /// <summary>A smooth scroll that centres the item.</summary>
    public void ScrollToPage(int a_nIndex) => SmoothScrollTo(a_nIndex, 0.2f, 0.5f, 0.5f);

    public void SetModelType(int a_nIndex, EMultiPrefabType a_eType)
    {
    }

    public override TarlBaseVH CreateViewsHolder(int itemIndex)
    {
        var type = Data[itemIndex].EType;
        var holder = new TarlBaseVH { Type = type };
        holder.Init(TemplateFor(itemIndex, type), Content!.Transform, itemIndex);
        return holder;
    }

    protected override void UpdateViewsHolder(TarlBaseVH holder)
    {
        if (m_onVisible.IsSet && holder.ItemIndex < Data.Count)
        {
            var version = Version;
            ItemWindow.Fill(m_onVisible, holder.Obj, holder.ItemIndex);
            // The function may have changed the items or destroyed the list: this holder is stale then.
            if (Version != version || IsDestroyed || !holder.IsAlive)
                return;
        }
        if (holder.contentSizeFitter is not null)
            holder.contentSizeFitter.Enabled = false;
        if (holder.ItemIndex < Data.Count && Data[holder.ItemIndex].HasPendingSizeChange)
        {
            holder.MarkForRebuild();
            ScheduleComputeVisibilityTwinPass();
        }
    }

    protected override bool IsRecyclable(TarlBaseVH holder, int indexOfItemThatWillBecomeVisible, double length)
        => holder.Type == Data[indexOfItemThatWillBecomeVisible].EType;

    protected override void OnItemIndexChangedDueInsertOrRemove(TarlBaseVH holder, int oldIndex, bool wasInsert, int index)
    {
        base.OnItemIndexChangedDueInsertOrRemove(holder, oldIndex, wasInsert, index);
        holder.MarkForRebuild();
        ScheduleComputeVisibilityTwinPass();
    }

    protected override void RebuildLayoutDueToScrollViewSizeChange()
    {
        for (var i = 0; i < Data.Count; i++)
            Data[i].HasPendingSizeChange = true;
        base.RebuildLayoutDueToScrollViewSizeChange();
    }

    protected override void OnItemHeightChangedPreTwinPass(TarlBaseVH holder)
    {
        base.OnItemHeightChangedPreTwinPass(holder);
        if (holder.ItemIndex < Data.Count)
            Data[holder.ItemIndex].HasPendingSizeChange = false;
        if (holder.contentSizeFitter is not null)
            holder.contentSizeFitter.Enabled = false;
    }

    /// <summary>An item's length until it is measured: that of its template.</summary>
    protected override double DefaultItemLength(int index)
    {
        var template = index < Data.Count ? _TemplateOf(Data[index].EType) : prefab1;
        return template is null ? base.DefaultItemLength(index) : AlongAxis(template.Rect);
    }

    protected override void OnDestroyed()
    {
        m_onVisible.Release();
        m_onDiscrete.Release();
        base.OnDestroyed();
    }

    private LayoutRect? _TemplateOf(EMultiPrefabType a_eType) => a_eType switch
    {
        EMultiPrefabType.TYPE2 => prefab2,
        EMultiPrefabType.TYPE3 => prefab3,
        EMultiPrefabType.TYPE4 => prefab4,
        EMultiPrefabType.TYPE5 => prefab5,
        _ => prefab1,
    };

    private void _OnSlot(SceneObject a_slot, int a_nIndex)
    {
        if (a_slot.GetComponent<GuiObject>() is not { } window)
            return;
        window.Initialize(null, "", EGuiObjectType.Node, false);
        ItemWindow.Fill(m_onDiscrete, window, a_nIndex);
    }
}
