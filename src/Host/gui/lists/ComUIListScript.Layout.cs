/*
 * Works out where each element goes, gives elements to the indices that need one and sizes the
 * content around them. ProcessElements walks the indices with m_offset as a cursor: _LayoutElement
 * makes a rect at the cursor, grows m_contentSize and moves on, and _CreateElement binds a parked
 * or newly cloned element. The footer and ResizeContent come last, as they need the finished
 * cursor and size. Positions run from the content's top left corner, with y falling below zero,
 * while m_contentSize is positive. Hooks called on the way can lay the list out anew, so state is
 * checked again after them.
 */
using cs;
using Quarn;

namespace Scripts.UI;

public partial class ComUIListScript
{
    private Vector2 m_offset;

    // Live elements by data index, in optimised mode, so that filling the viewport needs no scan.
    private ComUIListElementScript?[] m_liveByIndex = [];

    /// <summary>Lays every element out; false when a script relaid the list from inside and this pass must stop.</summary>
    protected virtual bool ProcessElements()
    {
        var version = m_layoutVersion;
        m_contentSize = Vector2.zero;
        m_offset = _StartOffset();
        var position = _ContentPosition();
        for (var i = 0; i < m_elementAmount; i++)
        {
            var rect = _LayoutElement(i);
            // The rect is kept and counted in the content size even when the element is out of
            // view and gets no object. Entries past m_elementAmount are not trimmed here.
            if (m_elementsRect is not null && m_useOptimized)
            {
                if (i < m_elementsRect.Count)
                    m_elementsRect[i] = rect;
                else
                    m_elementsRect.Add(rect);
                if (!_IsVisible(rect, position))
                    continue;
            }
            _CreateElement(i, rect);
            // A layout started from a hook has already used the shared cursor and size, so going
            // on would mix two passes.
            if (version != m_layoutVersion || IsDestroyed)
                return false;
        }
        if (IsVerticalType)
            m_contentSize.y += m_elementPadding.y;
        else
            m_contentSize.x += m_elementPadding.x;
        _PlaceFooter();
        ResizeContent(m_contentSize, false);
        return true;
    }

    protected virtual void ResizeContent(Vector2 a_size, bool a_resetPosition)
    {
        var shift = Vector2.zero;
        // Both branches need the raw size, before it is raised to the viewport's, and _FitViewport
        // changes the viewport size that the next step compares with.
        if (m_autoAdjustScrollAreaSize)
            _FitViewport(a_size);
        else if (m_autoCenteredElements)
            shift = _CentringShift(a_size);
        a_size = new Vector2(MathF.Max(a_size.x, m_scrollAreaSize.x), MathF.Max(a_size.y, m_scrollAreaSize.y));
        m_contentSize = a_size;
        if (m_contentRectTransform is not { } content)
            return;
        content.SizeDelta = a_size;
        if (a_resetPosition)
            content.AnchoredPosition = Vector2.zero;
        if (shift.x != 0)
            content.AnchoredPosition = new Vector2(shift.x, content.AnchoredPosition.y);
        if (shift.y != 0)
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.x, shift.y);
    }

    private Vector2 _StartOffset()
    {
        // Padding (10, 20) starts a vertical list at (10, -20); a layout offset of 5 then lifts y
        // to -15.
        var offset = new Vector2(m_elementPadding.x, -m_elementPadding.y);
        if (IsVerticalType)
            offset.y += m_elementLayoutOffset;
        else
            offset.x += m_elementLayoutOffset;
        return offset;
    }

    private stRect _LayoutElement(int a_index)
    {
        // An own size counts only along the main axis of a plain list; grids use the default size.
        // When set, m_elementsSize must reach a_index there.
        var size = m_elementDefaultSize;
        if (m_elementsSize is not null && m_listType == enUIListType.Horizontal)
            size.x = m_elementsSize[a_index].x;
        if (m_elementsSize is not null && m_listType == enUIListType.Vertical)
            size.y = m_elementsSize[a_index].y;
        var (w, h) = ((int)size.x, (int)size.y);
        var rect = stRect.At((int)m_offset.x, (int)m_offset.y, w, h);
        m_contentSize.x = MathF.Max(m_contentSize.x, rect.m_right);
        m_contentSize.y = MathF.Max(m_contentSize.y, -rect.m_bottom);
        _Advance(w, h);
        return rect;
    }

    private void _Advance(int a_w, int a_h)
    {
        switch (m_listType)
        {
            case enUIListType.Vertical:
                m_offset.y -= m_elementSpacing.y + a_h;
                break;
            case enUIListType.Horizontal:
                m_offset.x += m_elementSpacing.x + a_w;
                break;
            case enUIListType.VerticalGrid:
                m_offset.x += m_elementSpacing.x + a_w;
                // Wraps when a further cell of the same width would not fit. With a viewport 300
                // wide, cells of 100, spacing 10 and no padding, the cursor goes 0, 110, 220; 220
                // + 100 is too much, so a row holds two.
                if (m_offset.x + a_w > m_scrollAreaSize.x)
                {
                    m_offset.x = m_elementPadding.x;
                    m_offset.y -= m_elementSpacing.y + a_h;
                }
                break;
            case enUIListType.HorizontalGrid:
                m_offset.y -= m_elementSpacing.y + a_h;
                if (a_h - m_offset.y > m_scrollAreaSize.y)
                {
                    m_offset.y = -m_elementPadding.y;
                    m_offset.x += m_elementSpacing.x + a_w;
                }
                break;
        }
    }

    private void _PlaceFooter()
    {
        if (m_extraContent is not { IsDestroyed: false } footer)
            return;
        if (m_elementAmount == 0)
        {
            footer.SetActive(false);
            return;
        }
        var rect = LayoutRect.Of(footer);
        if (rect is not null)
            rect.AnchoredPosition = m_offset;
        footer.SetActive(true);
        if (rect is null)
            return;
        if (IsVerticalType)
            m_contentSize.y += rect.Rect.height + m_elementSpacing.y;
        else
            m_contentSize.x += rect.Rect.width + m_elementSpacing.x;
    }

    private void _FitViewport(Vector2 a_size)
    {
        var old = m_scrollAreaSize;
        m_scrollAreaSize = new Vector2(MathF.Min(a_size.x, m_scrollRectAreaMaxSize.x), MathF.Min(a_size.y, m_scrollRectAreaMaxSize.y));
        if (m_scrollAreaSize == old || LayoutRect.Of(SceneObject) is not { } own || own.AnchorMin != own.AnchorMax)
            return;
        // The change is added rather than the size set, which keeps any margin between this rect
        // and the viewport. With anchors apart SizeDelta is no plain size, so such a rect is left
        // alone.
        own.SizeDelta += m_scrollAreaSize - old;
    }

    private Vector2 _CentringShift(Vector2 a_size)
    {
        var shift = Vector2.zero;
        if (m_listType is enUIListType.Horizontal or enUIListType.VerticalGrid && m_scrollAreaSize.x > a_size.x)
            shift.x = (m_scrollAreaSize.x - a_size.x) * 0.5f;
        else if (m_listType == enUIListType.Vertical && m_scrollAreaSize.y > a_size.y)
            shift.y = (a_size.y - m_scrollAreaSize.y) * 0.5f;
        return shift;
    }

    private void _CreateElement(int a_index, stRect a_rect)
    {
        var element = m_unUsedElementScripts.Count > 0 ? m_unUsedElementScripts.Dequeue() : _InstantiateElement();
        if (element is null)
            return;
        // Asked once per element as long as it returns an object; a reused element keeps its
        // script.
        if (onBindItem is not null && element.gameObjectBindScript is null)
            element.gameObjectBindScript = onBindItem(element.SceneObject);
        element.Initialize();
        element.Enable(this, a_index, m_elementName, a_rect, IsSelectedIndex(a_index));
        m_elementScripts.Add(element);
        // The slot must exist, so _EnsureIndexSlots has to run for the element count first. Both
        // registrations come before the hook, which may recycle the element.
        if (m_useOptimized)
            m_liveByIndex[a_index] = element;
        onItemVisiable?.Invoke(element);
    }

    private ComUIListElementScript? _InstantiateElement()
    {
        if (m_elementTemplate is not { IsDestroyed: false } template)
            return null;
        var clone = EngineObject.Instantiate(template, template.Transform.Parent);
        if (m_content is not null)
            clone.Transform.SetParent(m_content.Transform, false);
        clone.Transform.LocalScale = Vector3.one;
        return clone.GetComponent<ComUIListElementScript>();
    }

    /// <summary>Takes the live element at a position of the live list and parks it.</summary>
    private void _RecycleElement(int a_position, bool a_hide)
    {
        var element = m_elementScripts[a_position];
        if (a_hide)
            element.Disable();
        OnItemRecycle?.Invoke(element);
        // The hook may have relaid the list already.
        if (a_position >= m_elementScripts.Count || m_elementScripts[a_position] != element)
            return;
        // Later elements move up one position, so a loop over positions must allow for it.
        m_elementScripts.RemoveAt(a_position);
        // The slot may already belong to another element showing the same index; that one must
        // stay.
        if (element.m_index < m_liveByIndex.Length && m_liveByIndex[element.m_index] == element)
            m_liveByIndex[element.m_index] = null;
        m_unUsedElementScripts.Enqueue(element);
    }

    private void _EnsureIndexSlots(int a_count)
    {
        if (m_useOptimized && m_liveByIndex.Length < a_count)
            Array.Resize(ref m_liveByIndex, a_count);
    }

    private Vector2 _ContentPosition() => m_contentRectTransform?.AnchoredPosition ?? Vector2.zero;
}
