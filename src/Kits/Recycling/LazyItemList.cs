using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>
/// A count of items whose models are made by a creator the first time they are asked for, so a long list
/// costs nothing until its items are seen. Every change is passed on to the view at once. Scripts read it
/// through a closing class of the host.
/// </summary>
[Script]
public class LazyItemList<TModel> where TModel : class
{
    private readonly List<TModel?> _items = new();
    private readonly IItemsTarget _view;
    private readonly Func<int, TModel> _create;
    private readonly bool _keepVelocity;

    public LazyItemList(IItemsTarget view, Func<int, TModel> create, bool keepVelocityOnCountChange)
    {
        _view = view;
        _create = create;
        _keepVelocity = keepVelocityOnCountChange;
    }

    /// <summary>How many cells the grid has, made or not.</summary>
    [Script]
    public int Count => _items.Count;

    /// <summary>True when the model at <paramref name="index"/> was made already.</summary>
    [Script]
    public bool IsMade(int index) => _items[index] is not null;

    /// <summary>The model of cell <paramref name="index"/>, made now when it was not yet; an index outside the grid is an error.</summary>
    [Script]
    public TModel GetOrCreate(int index) => _items[index] ??= _create(index);

    public void ResetItems(int count)
    {
        _items.Clear();
        for (var i = 0; i < count; i++)
            _items.Add(null);
        _view.ChangeItemsCount(count, false, _keepVelocity);
    }

    public void InsertOne(int index)
    {
        index = Math.Clamp(index, 0, _items.Count);
        _items.Insert(index, null);
        _view.InsertItem(index, _keepVelocity);
    }

    /// <summary>Removes one item and hands back its model, or null when it was never made or the index is outside.</summary>
    public TModel? RemoveOne(int index)
    {
        if (index < 0 || index >= _items.Count)
            return null;
        var model = _items[index];
        _items.RemoveAt(index);
        _view.RemoveItem(index, _keepVelocity);
        return model;
    }
}
