using Quarn;
using VornFall.Kits.Recycling;
using VornFall.Lua;

namespace cs;

/// <summary>The grid behind the grid control: equal cells from one template, models made when a cell is first seen.</summary>
[Script]
public class GridScrollView : GridAdapter<GridParams, TarlBaseCellVH>, IItemWindows
{
    public readonly ObjectPool<TarlBaseModel> m_modelPool = new(null, null, null);
    private readonly LuaCallback m_onVisible = new();
    private LazyTarlBaseModelList? m_data;

    /// <summary>The grid's cell models, made as each cell is first seen.</summary>
    [Script]
    public LazyTarlBaseModelList Data => m_data ??= _NewData();

    /// <summary>How many cells the grid has.</summary>
    [Script]
    public override int ItemCount => Data.Count;

    /// <summary>
    /// Called with each cell's window and its index from 0 when the cell comes into view or is filled again, to fill
    /// it.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnVisible
    {
        get => m_onVisible.Func;
        set => m_onVisible.Set(value);
    }

    public int VisibleWindowCount => VisibleCellsCount;

    public GuiObject? VisibleWindow(int k) => GetCellViewsHolder(k).Obj;

    public override void Init()
    {
        m_data = _NewData();
        base.Init();
    }

    /// <summary>A model from the pool; the id is not used.</summary>
    public TarlBaseModel CreateNewModel(int a_nId) => m_modelPool.Get();

    /// <summary>Gives the models back to the pool and starts again with <paramref name="a_nCount"/> cells.</summary>
    public void ResetCount(int a_nCount)
    {
        // Only the cells once seen have a model to give back.
        for (var i = 0; i < Data.Count; i++)
        {
            if (Data.IsMade(i))
                m_modelPool.Release(Data.GetOrCreate(i));
        }
        Data.ResetItems(Math.Max(0, a_nCount));
    }

    /// <summary>Lays the grid out for the data's count whatever is asked, which binds every visible cell again.</summary>
    public override void Refresh(bool contentPanelEndEdgeStationary = false, bool keepVelocity = false)
    {
        CellsCount = Data.Count;
        base.Refresh(false, false);
    }

    /// <summary>Fills a visible cell again.</summary>
    public void ForceUpdateCell(TarlBaseCellVH a_cell) => UpdateCellViewsHolder(a_cell);

    protected override void UpdateCellViewsHolder(TarlBaseCellVH holder)
    {
        if (holder.ItemIndex >= Data.Count)
            return;
        var model = Data.GetOrCreate(holder.ItemIndex);
        if (m_onVisible.IsSet)
        {
            var version = Version;
            ItemWindow.Fill(m_onVisible, holder.Obj, holder.ItemIndex);
            if (Version != version || IsDestroyed)
                return;
        }
        holder.UpdateViews(model);
    }

    protected override void OnDestroyed()
    {
        m_onVisible.Release();
        base.OnDestroyed();
    }

    private LazyTarlBaseModelList _NewData() => new(this, CreateNewModel, true);
}
