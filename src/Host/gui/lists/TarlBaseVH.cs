using Quarn;
using VornFall.Kits.Recycling;

namespace cs;

/// <summary>A multi-template list item: its window, its template kind and the fitter that measures it.</summary>
public class TarlBaseVH : ViewsHolder
{
    public GuiObject? Obj;
    public EMultiPrefabType Type;
    public SizeToContent? contentSizeFitter;

    public override void CollectViews()
    {
        base.CollectViews();
        Obj = ItemWindow.Collect(Root);
        contentSizeFitter = Root.GetComponent<SizeToContent>();
        if (contentSizeFitter is not null)
            contentSizeFitter.Enabled = false;
    }

    /// <summary>The fitter runs only in the layout pass that measures the item.</summary>
    public override void MarkForRebuild()
    {
        base.MarkForRebuild();
        if (contentSizeFitter is not null)
            contentSizeFitter.Enabled = true;
    }

    public bool CanPresentModelType(EMultiPrefabType a_type) => a_type == Type;

    public void UpdateViews(TarlBaseModel a_model)
    {
    }
}
