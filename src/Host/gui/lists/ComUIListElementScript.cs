/*
 * Lets one cell of a list be shown, hidden and shown again for a different data index. Enable
 * first stores the index and the list, then shows the cell, passes both to its selection
 * components, places it and last of all reports its display state, so the list's hook meets a
 * finished cell. Initialize has to run before that, because it prepares the anchors and the means
 * of hiding. Disable only hides: index, list and rects keep their last values until the next
 * Enable.
 */
using cs;
using Quarn;

namespace Scripts.UI;

/// <summary>
/// One element of a list: it remembers its data index and rect, shows and hides itself without being destroyed,
/// and hands its index to the selection components on it and below it.
/// </summary>
public class ComUIListElementScript : Behaviour
{
    public bool m_autoAddSelectionScript = true;
    public bool m_useSetActiveForDisplay;

    [NotSaved] public int m_index;
    [NotSaved] public object? gameObjectBindScript;
    [NotSaved] public ComUIListScript? m_belongedListScript;

    private stRect m_rect;
    private stRect m_originRect;
    private CanvasGroup? m_canvasGroup;
    private Vector2 m_defaultSize;
    private bool m_isInitialized;

    public stRect Rect => m_rect;

    public stRect GetOriginRect => m_originRect;

    public Vector2 DefaultSize => m_defaultSize;

    public void Initialize()
    {
        // The list calls this each time it takes a cell into use, so a reused cell must pass
        // through untouched.
        if (m_isInitialized)
            return;
        m_isInitialized = true;
        if (m_autoAddSelectionScript && SceneObject.GetComponent<ComUIListElementSelectionScript>() is null)
            SceneObject.AddComponent<ComUIListElementSelectionScript>();
        // Hiding through a canvas group keeps the object active; in the other mode the field stays
        // null and Show toggles the object itself.
        if (!m_useSetActiveForDisplay)
            m_canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        // Measured before the anchors change, since a stretched cell gets its size from its parent
        // and would lose it once both anchors meet.
        m_defaultSize = GetDefaultSize();
        // With anchors and pivot in the top left corner, the anchored position equals the rect's
        // left and top, which Place relies on.
        var rect = Layout();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), m_defaultSize);
        Transform.LocalRotation = Quaternion.identity;
        Transform.LocalScale = Vector3.one;
    }

    public virtual Vector2 GetDefaultSize()
    {
        var r = Layout().Rect;
        return new Vector2(r.width, r.height);
    }

    public void Enable(ComUIListScript a_list, int a_index, string a_name, stRect a_rect, bool a_selected)
    {
        m_index = a_index;
        m_belongedListScript = a_list;
        SceneObject.Name = ElementNames.Of(a_name, a_index);
        Show(true);
        SetComponentBelongedList(SceneObject);
        SetRect(a_rect, false);
        ChangeDisplay(a_selected);
    }

    public void Disable() => Show(false);

    /// <summary>Gives the list and this element's index to every selection component here and below.</summary>
    public void SetComponentBelongedList(SceneObject a_obj)
    {
        var found = ListPool<ComUIListElementSelectionScript>.Get();
        a_obj.GetComponents(found);
        for (var i = 0; i < found.Count; i++)
            found[i].SetBelongedList(m_belongedListScript, m_index);
        // Returned before the recursion, so a child's call can take the same list again instead of
        // one being held per level.
        ListPool<ComUIListElementSelectionScript>.Release(found);
        var t = a_obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            SetComponentBelongedList(t.GetChild(i).SceneObject);
    }

    public void SetRect(stRect a_rect, bool a_isChangePosition)
    {
        m_rect = a_rect;
        Place();
        // The origin is the last rect set without a_isChangePosition; a move made with it leaves
        // the origin alone.
        if (!a_isChangePosition)
            m_originRect = a_rect;
    }

    public void SetRectSize(float a_width, float a_height)
    {
        m_rect.m_width = (int)a_width;
        m_rect.m_height = (int)a_height;
        Place();
    }

    public virtual void ChangeDisplay(bool a_selected) => m_belongedListScript?.onItemChageDisplay?.Invoke(this, a_selected);

    public void OnSelected(PointerData a_data) => m_belongedListScript?.SelectElement(m_index, true);

    private void Show(bool a_show)
    {
        if (m_useSetActiveForDisplay || m_canvasGroup is null)
        {
            SceneObject.SetActive(a_show);
            return;
        }
        m_canvasGroup.Alpha = a_show ? 1f : 0f;
        m_canvasGroup.BlocksRaycasts = a_show;
    }

    private void Place()
    {
        var rect = Layout();
        var size = new Vector2(m_rect.m_width, m_rect.m_height);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;
        var position = new Vector2(m_rect.m_left, m_rect.m_top);
        if (rect.AnchoredPosition != position)
            rect.AnchoredPosition = position;
    }

    private LayoutRect Layout() => LayoutRect.Of(SceneObject) ?? SceneObject.AddComponent<LayoutRect>();
}
