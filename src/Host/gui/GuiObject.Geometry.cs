using Quarn;

namespace cs;

public partial class GuiObject
{
    [Script]
    public void SetScale(float xScale, float yScale) => Transform.LocalScale = new Vector3(xScale, yScale, 1);

    [Script]
    public Vector3 GetLocalInObjectForWorld(Vector3 pos) => Transform.InverseTransformPoint(pos);

    [Script]
    public void SetPreferredSize(float preferredWidth, float preferredHeight)
    {
        if (SceneObject.GetComponent<LayoutItem>() is not { } item)
            return;
        item.PreferredWidth = preferredWidth;
        item.PreferredHeight = preferredHeight;
    }

    [Script]
    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    [Script]
    public int GetSiblingIndex() => Transform.GetSiblingIndex();

    [Script]
    public void Adapt()
    {
    }

    [Script]
    public bool ResetAdapt() => false;
}
