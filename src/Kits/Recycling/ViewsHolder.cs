using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>One item's object as the recycling views keep it: its root, its rectangle and the item it shows now.</summary>
public class ViewsHolder
{
    public SceneObject Root { get; private set; } = null!;

    public LayoutRect RootRect { get; private set; } = null!;

    public int ItemIndex { get; set; } = -1;

    /// <summary>True from a mark for rebuild until the item was measured.</summary>
    public bool NeedsRebuild { get; internal set; }

    /// <summary>Whether the root was active when the holder went to the recycle bin.</summary>
    internal bool ParkedActive { get; set; }

    public bool IsAlive => EngineObject.IsAlive(Root);

    /// <summary>Clones the template under <paramref name="parent"/>, activates the copy and collects its views.</summary>
    public void Init(LayoutRect template, Transform parent, int itemIndex)
    {
        var rect = EngineObject.Instantiate(template, parent);
        Root = rect.SceneObject;
        RootRect = rect;
        ItemIndex = itemIndex;
        Root.SetActive(true);
        CollectViews();
    }

    public virtual void CollectViews()
    {
    }

    /// <summary>Asks for the item to be measured in the next layout pass.</summary>
    public virtual void MarkForRebuild()
    {
        NeedsRebuild = true;
        UiLayout.MarkDirty(RootRect);
    }
}
