using VornFall.Kits.Recycling;

namespace cs;

/// <summary>A grid cell: its window; the kind is never set by the grid.</summary>
public class TarlBaseCellVH : ViewsHolder
{
    public GuiObject? Obj;
    public EMultiPrefabType Type;

    public override void CollectViews()
    {
        base.CollectViews();
        Obj = ItemWindow.Collect(Root);
    }

    public bool CanPresentModelType(EMultiPrefabType a_type) => a_type == Type;

    public void UpdateViews(TarlBaseModel a_model)
    {
    }
}
