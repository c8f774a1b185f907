using Quarn;

namespace cs;

public partial class GuiObject
{
    /// <summary>Sets its local scale in x and y; z stays 1.</summary>
    [Script]
    public void SetScale(float xScale, float yScale) => Transform.LocalScale = new Vector3(xScale, yScale, 1);

    /// <summary>A world point in the window's local space.</summary>
    [Script]
    public Vector3 GetLocalInObjectForWorld(Vector3 pos) => Transform.InverseTransformPoint(pos);

    /// <summary>
    /// Sets the preferred size its layout item reports to a layout group; nothing without a layout item.
    /// </summary>
    [Script]
    public void SetPreferredSize(float preferredWidth, float preferredHeight)
    {
        if (SceneObject.GetComponent<LayoutItem>() is not { } item)
            return;
        item.PreferredWidth = preferredWidth;
        item.PreferredHeight = preferredHeight;
    }

    /// <summary>Moves it first among its siblings, so it draws below them.</summary>
    [Script]
    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    /// <summary>Its index among its siblings, from 0.</summary>
    [Script]
    public int GetSiblingIndex() => Transform.GetSiblingIndex();

    /// <summary>Does nothing; kept for the scripts that call it.</summary>
    [Script]
    public void Adapt()
    {
    }

    /// <summary>Always false: no adaptation is ever applied, so none is undone.</summary>
    [Script]
    public bool ResetAdapt() => false;
}
