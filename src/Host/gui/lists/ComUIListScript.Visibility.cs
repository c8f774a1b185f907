using Quarn;

namespace Scripts.UI;

public partial class ComUIListScript
{
    protected override void OnUpdate()
    {
        if (!m_isInitialized || IsDestroyed)
            return;
        var version = m_layoutVersion;
        if (m_useOptimized && !_UpdateVirtualElements())
            return;
        if (version != m_layoutVersion || IsDestroyed)
            return;
        _TrackScroll();
        _StepSnap(Time.DeltaTime);
    }

    // The scroll view glides and springs after the updates: refilling as it reports a move keeps the drawn frame whole.
    private void _OnScrolled(Vector2 a_position)
    {
        if (m_isInitialized && m_useOptimized && !IsDestroyed && IsActiveAndEnabled)
            _UpdateVirtualElements();
    }

    /// <summary>Parks the elements that left the viewport, then fills the indexes that entered it, in index order.</summary>
    private bool _UpdateVirtualElements()
    {
        var version = m_layoutVersion;
        var position = _ContentPosition();
        for (var i = 0; i < m_elementScripts.Count;)
        {
            if (_IsVisible(m_elementScripts[i].Rect, position))
                i++;
            else
                _RecycleElement(i, true);
        }
        if (m_elementsRect is null)
            return true;
        var (first, last) = _VisibleRange(position);
        for (var i = first; i <= last; i++)
        {
            var rect = m_elementsRect[i];
            if (m_liveByIndex[i] is not null || !_IsVisible(rect, position))
                continue;
            _CreateElement(i, rect);
            if (version != m_layoutVersion || IsDestroyed)
                return false;
        }
        return true;
    }

    // Element rects run monotonically along the main axis, so both ends of the visible run are found by halving.
    private (int First, int Last) _VisibleRange(Vector2 a_position)
    {
        var vertical = IsVerticalType;
        var (near, far) = vertical
            ? (-a_position.y, -m_scrollAreaSize.y - a_position.y)
            : (-a_position.x, m_scrollAreaSize.x - a_position.x);
        return (_FirstPast(vertical, false, near), _FirstPast(vertical, true, far) - 1);
    }

    /// <summary>The first index whose near edge (or far edge) has reached the viewport's start (or passed its end).</summary>
    private int _FirstPast(bool a_vertical, bool a_far, float a_limit)
    {
        var rects = m_elementsRect!;
        var (lo, hi) = (0, m_elementAmount);
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_Past(rects[mid], a_vertical, a_far, a_limit))
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }

    // Down a column the bottom reaches the viewport's top first, then the top passes its bottom; along a row the
    // right edge reaches its left, then the left edge passes its right.
    private static bool _Past(in stRect a_rect, bool a_vertical, bool a_far, float a_limit) => a_vertical
        ? a_far ? a_rect.m_top < a_limit : a_rect.m_bottom <= a_limit
        : a_far ? a_rect.m_left > a_limit : a_rect.m_right >= a_limit;

    private bool _IsVisible(in stRect a_rect, Vector2 a_position)
    {
        var x = a_position.x + a_rect.m_left;
        var y = a_position.y + a_rect.m_top;
        return x + a_rect.m_width >= 0 && x <= m_scrollAreaSize.x && y - a_rect.m_height <= 0 && y >= -m_scrollAreaSize.y;
    }

    /// <summary>Turns the scroll view on once the content outgrows the viewport, and keeps the scroll value.</summary>
    private void _TrackScroll()
    {
        if (m_scrollRect is not { IsDestroyed: false } scroll || m_scrollExternal || m_contentRectTransform is not { } content)
            return;
        if ((m_contentSize.x > m_scrollAreaSize.x || m_contentSize.y > m_scrollAreaSize.y) && !scroll.Enabled)
            scroll.Enabled = true;
        var position = content.AnchoredPosition;
        if (position == m_lastContentPosition)
            return;
        m_scrollValue = IsVerticalType
            ? new Vector2(0, _Fraction(position.y, m_contentSize.y - m_scrollAreaSize.y))
            : new Vector2(_Fraction(position.x, m_contentSize.x - m_scrollAreaSize.x), 0);
        m_lastContentPosition = position;
    }

    private static float _Fraction(float a_value, float a_range) => a_range == 0 ? 0 : a_value / a_range;
}
