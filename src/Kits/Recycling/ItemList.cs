using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>
/// The models of a list, one per item; every change is passed on to the view at once. Scripts read the
/// models through a closing class of the host.
/// </summary>
[Script]
public class ItemList<TModel>
{
    private readonly List<TModel> _items = new();
    private readonly IItemsTarget _view;
    private readonly bool _keepVelocity;

    public ItemList(IItemsTarget view, bool keepVelocityOnCountChange)
    {
        _view = view;
        _keepVelocity = keepVelocityOnCountChange;
    }

    /// <summary>How many items the list has.</summary>
    [Script]
    public int Count => _items.Count;

    public TModel this[int index] => _items[index];

    /// <summary>The model of item <paramref name="index"/>; an index outside the list is an error.</summary>
    [Script]
    public TModel GetItem(int index) => _items[index];

    /// <summary>Replaces every model by <paramref name="models"/>.</summary>
    public void ResetItems(IReadOnlyList<TModel> models)
    {
        _items.Clear();
        for (var i = 0; i < models.Count; i++)
            _items.Add(models[i]);
        _view.ChangeItemsCount(_items.Count, false, _keepVelocity);
    }

    public void InsertOne(int index, TModel model)
    {
        index = Math.Clamp(index, 0, _items.Count);
        _items.Insert(index, model);
        _view.InsertItem(index, _keepVelocity);
    }

    public void RemoveOne(int index)
    {
        if (index < 0 || index >= _items.Count)
            return;
        _items.RemoveAt(index);
        _view.RemoveItem(index, _keepVelocity);
    }
}
