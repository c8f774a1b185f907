using Quarn;

namespace Scripts.UI;

/// <summary>
/// Turns a tap on an element into its selection, and hands drags that start on the element to the list so
/// that dragging an element scrolls. A drag disarms the tap at once; the reset after release waits for the
/// end of the frame, so a click delivered with the release still counts.
/// </summary>
public class ComUIListElementSelectionScript : Behaviour, IPressHandler, IClickHandler, IDragStartHandler, IDragHandler,
    IDragEndHandler, IDropHandler, IReleaseHandler
{
    public const float c_clickAreaValue = 40f;
    public const float c_holdTimeValue = 1f;

    private ComUIListScript? m_belongedList;
    private int m_indexInList;
    private bool m_canClick;
    private bool m_isDown;
    private bool m_needClearInputStatus;

    public int IndexInList => m_indexInList;

    public bool CanClick => m_canClick;

    public void SetBelongedList(ComUIListScript? a_list, int a_indexInList)
    {
        m_belongedList = a_list;
        m_indexInList = a_indexInList;
    }

    public void OnPress(PointerData a_data)
    {
        m_canClick = true;
        m_isDown = true;
    }

    public void OnRelease(PointerData a_data) => m_needClearInputStatus = true;

    public void OnClick(PointerData a_data)
    {
        if (m_canClick && m_belongedList is not null && m_indexInList >= 0)
            m_belongedList.SelectElement(m_indexInList, true);
        m_needClearInputStatus = true;
    }

    public void OnDragStart(PointerData a_data)
    {
        m_canClick = false;
        if (m_belongedList?.ScrollRect is not { } scroll)
            return;
        var list = m_belongedList;
        list.OnDragStart(a_data);
        scroll.OnDragStart(a_data);
        list.OnItemBeginDrag?.Invoke(Element());
    }

    public void OnDrag(PointerData a_data)
    {
        m_canClick = false;
        if (m_belongedList?.ScrollRect is not { } scroll)
            return;
        m_belongedList.OnDrag(a_data);
        scroll.OnDrag(a_data);
    }

    public void OnDragEnd(PointerData a_data)
    {
        m_canClick = false;
        var list = m_belongedList;
        if (list?.ScrollRect is { } scroll)
        {
            list.OnDragEnd(a_data);
            scroll.OnDragEnd(a_data);
        }
        m_needClearInputStatus = true;
        if (list is not null)
            list.OnItemEndDrag?.Invoke(Element());
    }

    public void OnDrop(PointerData a_data)
    {
    }

    public bool ClearInputStatus()
    {
        m_needClearInputStatus = true;
        return m_isDown;
    }

    public void ExecuteInputStatus() => m_canClick = m_isDown = false;

    protected override void OnLateUpdate()
    {
        if (!m_needClearInputStatus)
            return;
        m_needClearInputStatus = false;
        m_canClick = false;
        m_isDown = false;
    }

    // The element this component belongs to: its own object's, or the nearest above it.
    private ComUIListElementScript? Element()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ComUIListElementScript>() is { } element)
                return element;
        }
        return null;
    }
}
