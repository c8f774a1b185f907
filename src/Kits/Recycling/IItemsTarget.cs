namespace VornFall.Kits.Recycling;

/// <summary>The view a data list tells about each change of its items.</summary>
public interface IItemsTarget
{
    void ChangeItemsCount(int count, bool contentPanelEndEdgeStationary = false, bool keepVelocity = false);

    void InsertItem(int index, bool keepVelocity = false);

    void RemoveItem(int index, bool keepVelocity = false);
}
