/*
 * Answers questions about elements by index and moves the content or the selection on request.
 * Lookups go through GetElemenet and GetElementRect, which hide the difference between a full list
 * and an optimised one and give null or an empty rect for an index out of range. Tops are zero at
 * the content's start and negative below it, so a larger content y scrolls further down.
 */
using Quarn;

namespace Scripts.UI;

public partial class ComUIListScript
{
    public ComUIListElementScript? GetElemenet(int a_index)
    {
        if (a_index < 0 || a_index >= m_elementAmount)
            return null;
        // Without optimisation an element's place in m_elementScripts is its index; with it that
        // list holds just the live elements, so m_liveByIndex answers, with null for one scrolled
        // out.
        if (!m_useOptimized)
            return a_index < m_elementScripts.Count ? m_elementScripts[a_index] : null;
        return a_index < m_liveByIndex.Length ? m_liveByIndex[a_index] : null;
    }

    public stRect GetElementRect(int a_index)
    {
        if (a_index < 0 || a_index >= m_elementAmount)
            return default;
        if (m_useOptimized)
            return m_elementsRect is { } rects && a_index < rects.Count ? rects[a_index] : default;
        return GetElemenet(a_index)?.Rect ?? default;
    }

    /// <summary>
    /// The range check has to come first: an index out of range gets an all-zero rect, which counts
    /// as visible while the content sits at zero.
    /// </summary>
    public bool IsElementInScrollArea(int a_index)
        => a_index >= 0 && a_index < m_elementAmount && _IsVisible(GetElementRect(a_index), _ContentPosition());

    public void EnsureElementVisable(int a_index)
    {
        if (!IsVerticalType || m_contentRectTransform is not { } content || a_index < 0 || a_index >= m_elementAmount)
            return;
        // A top of -300 gives a content y of 300, which puts the element's top on the viewport's.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.x, -GetElementRect(a_index).m_top);
    }

    /// <summary>Brings an element that is not wholly inside the viewport so that its point at a fraction lands on the viewport's.</summary>
    public void MoveElementInScrollArea(int a_index, float a_normalizedOffsetFromViewportStart, bool a_moveImmediately)
    {
        if (a_index < 0 || a_index >= m_elementAmount || !a_moveImmediately || m_contentRectTransform is not { } content)
            return;
        var n = a_normalizedOffsetFromViewportStart;
        var rect = GetElementRect(a_index);
        var p = content.AnchoredPosition;
        var (x, y) = (p.x + rect.m_left, p.y + rect.m_top);
        var (vw, vh) = (m_scrollAreaSize.x, m_scrollAreaSize.y);
        var dx = x < 0 || x + rect.m_width > vw ? vw * n - (rect.m_width * n + x) : 0;
        // With a viewport 400 high, n at 0.5 and an element 100 high at y -450, dy is -200 + 500 =
        // 300: the top moves to -150 and the centre to -200, mid-view.
        var dy = y > 0 || y - rect.m_height < -vh ? -(vh * n) - (y - rect.m_height * n) : 0;
        content.AnchoredPosition = new Vector2(p.x + dx, p.y + dy);
    }

    /// <summary>Opens a gap after one live element; each call starts from the rects the elements were enabled with.</summary>
    public void SetScrollPosition(int a_index, Vector2 a_offset)
    {
        for (var k = 0; k < m_elementScripts.Count; k++)
        {
            var element = m_elementScripts[k];
            var rect = element.GetOriginRect;
            // k is a place among the live elements, not an element index once the list is
            // optimised. Offsets lose their fraction: 10.8 moves by 10.
            if (k > a_index)
            {
                rect.m_top -= (int)a_offset.y;
                rect.m_left += (int)a_offset.x;
            }
            element.SetRect(rect, true);
        }
    }

    public void SetContentSize(Vector2 a_grow)
    {
        if (m_contentRectTransform is { } content)
            content.SizeDelta += a_grow;
    }

    public void SetSrollAreaSize(float a_x, float a_y) => m_scrollAreaSize = new Vector2(a_x, a_y);

    public void ResetContentPosition()
    {
        if (m_contentRectTransform is { } content)
            content.AnchoredPosition = Vector2.zero;
    }

    public virtual void SelectElement(int a_index, bool a_isDispatchSelectedChangeEvent)
    {
        var previous = m_selectedElementIndex;
        // Both indexes are written before an element or hook is told, so a hook reads the new
        // state.
        m_lastSelectedElementIndex = previous;
        m_selectedElementIndex = a_index;
        if (previous == a_index)
            return;
        if (previous >= 0)
            GetElemenet(previous)?.ChangeDisplay(false);
        // An index with no live element stays stored, but nothing is displayed or reported for it
        // here.
        if (a_index >= 0 && GetElemenet(a_index) is { } element)
        {
            element.ChangeDisplay(true);
            onItemSelected?.Invoke(element);
        }
    }

    public virtual bool IsSelectedIndex(int a_index) => a_index == m_selectedElementIndex;

    public int GetSelectedIndex() => m_selectedElementIndex;

    public int GetLastSelectedIndex() => m_lastSelectedElementIndex;

    public ComUIListElementScript? GetSelectedElement() => GetElemenet(m_selectedElementIndex);

    public ComUIListElementScript? GetLastSelectedElement() => GetElemenet(m_lastSelectedElementIndex);

    public Vector2 GetScrollValue() => m_scrollValue;

    public void OnScrollValueChanged(Vector2 a_value) => m_scrollValue = a_value;

    public void AutoScroll2Bottom() => m_scrollValue = new Vector2(0, 1);

    /// <summary>True enables only the list's own axis; false stops both.</summary>
    public void SetRollEnable(bool a_enable)
    {
        if (m_scrollRect is not { } scroll)
            return;
        scroll.Horizontal = a_enable && !IsVerticalType;
        scroll.Vertical = a_enable && IsVerticalType;
    }
}
