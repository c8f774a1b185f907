using Quarn;

namespace cs;

/// <summary>The parts of one tab cell, held together; its node is centred in its parent.</summary>
public class GuiTabCell
{
    private SceneObject? m_node;

    public int idx { get; set; }

    public SceneObject? activeObj;
    public SceneObject? forbidObj;
    public SceneObject? tabCell;
    public Button? btn;

    public SceneObject? node
    {
        get => m_node;
        set
        {
            m_node = value;
            if (value == null)
                return;
            var rect = value.GetComponent<LayoutRect>() ?? value.AddComponent<LayoutRect>();
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
        }
    }
}
