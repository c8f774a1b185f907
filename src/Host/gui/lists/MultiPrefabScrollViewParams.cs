using Quarn;
using VornFall.Kits.Recycling;

namespace cs;

/// <summary>The list settings plus the five item templates and whether new items are measured.</summary>
public class MultiPrefabScrollViewParams : ScrollParams
{
    public LayoutRect? prefab1;
    public LayoutRect? prefab2;
    public LayoutRect? prefab3;
    public LayoutRect? prefab4;
    public LayoutRect? prefab5;
    public bool isPendingSizeChange;
}
