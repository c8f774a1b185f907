/*
 * Decides who scrolls during a drag, the list or a parent scroll view, and afterwards glides that
 * view onto a page. OnDragStart notes the start position and, where a parent competes for the
 * drag, sets isSelf; OnDrag forwards by that flag, and OnDragEnd picks targetPosition. _StepSnap,
 * called repeatedly with the elapsed time, moves toward the target, then gives the scroll axes
 * back and reports through OnCarousel. Paging by the list's own elements takes precedence over a
 * parent.
 */
using cs;
using Quarn;

namespace Scripts.UI;

public partial class ComUIListScript : IDragStartHandler, IDragHandler, IDragEndHandler
{
    private const float c_snapTime = 0.2f;
    private const float c_arrived = 0.005f;

    [NotSaved] public ScrollView? m_parentScrollRect;
    [NotSaved] public int m_index;
    [NotSaved] public int m_pageNum;

    private float beginScrollBarValue = -1;
    private float targetPosition = -1;
    private float m_moveSpeed;
    private int m_nextPage = -1;
    private bool isVertical = true;
    private bool isSelf = true;

    /// <summary>The normalised position a snap is heading for; -1 while none runs.</summary>
    public float TargetPosition => targetPosition;

    /// <summary>
    /// One element has no other page, and _ReleasePage divides by the amount less one.
    /// </summary>
    private bool IsPaging => m_isSlideByElem && m_elementAmount > 1;

    private bool HasParent => m_parentScrollRect is { IsDestroyed: false };

    public virtual void OnDragStart(PointerData a_data)
    {
        beginScrollBarValue = -1;
        if (IsPaging)
        {
            beginScrollBarValue = _PagedPosition();
            return;
        }
        if (!HasParent)
            return;
        var parent = m_parentScrollRect!;
        isVertical = IsVerticalType;
        // A pointer has no first touch: the way it moved from the press decides who scrolls.
        var move = a_data.Position - a_data.PressPosition;
        // The sizes of the move are compared: in a vertical list a move of (12, 5) goes to the
        // parent and (5, 12) to the list. A tie goes to the parent in both directions.
        var (dx, dy) = (MathF.Abs(move.x), MathF.Abs(move.y));
        if (isVertical && dx >= dy)
        {
            isSelf = false;
            parent.OnDragStart(a_data);
            beginScrollBarValue = parent.HorizontalNormalizedPosition;
            _SetOwnAxis(false);
            // A running snap keeps parent.Horizontal off, so its target survives a new drag; the
            // target is dropped only while the parent is free to scroll.
            if (parent.Horizontal)
                targetPosition = -1;
        }
        else if (!isVertical && dx <= dy)
        {
            isSelf = false;
            parent.OnDragStart(a_data);
            beginScrollBarValue = parent.VerticalNormalizedPosition;
            _SetOwnAxis(false);
            Logger.LogEx("common", "v:{0}", beginScrollBarValue);
        }
        else
        {
            // Needed because an earlier drag or a parent snap can have left the flag false.
            isSelf = true;
            m_scrollRect?.OnDragStart(a_data);
        }
    }

    public virtual void OnDrag(PointerData a_data)
    {
        if (isSelf)
            m_scrollRect?.OnDrag(a_data);
        else if (HasParent)
            m_parentScrollRect!.OnDrag(a_data);
    }

    public virtual void OnDragEnd(PointerData a_data)
    {
        if (IsPaging)
        {
            m_scrollRect?.OnDragEnd(a_data);
            _ReleasePage();
            return;
        }
        if (!HasParent)
        {
            m_scrollRect?.OnDragEnd(a_data);
            return;
        }
        var parent = m_parentScrollRect!;
        if (parent.Horizontal)
            targetPosition = -1;
        if (isSelf)
        {
            m_scrollRect?.OnDragEnd(a_data);
            return;
        }
        parent.OnDragEnd(a_data);
        if (!isVertical)
            return;
        var p = parent.HorizontalNormalizedPosition;
        if (p is >= 0 and <= 1)
            _ReleaseToParentPage(parent, p);
        // The list can scroll again at once, as the snap moves the parent; isSelf stays false,
        // since _StepSnap needs that to move it.
        _SetOwnAxis(true);
        Logger.LogEx("common", "target:{0} {1} {2}", targetPosition, p, beginScrollBarValue);
    }

    /// <summary>Starts the parent's snap to the page after <paramref name="a_index"/>.</summary>
    public void ToNextPage(int a_index)
    {
        if (HasParent && IsVerticalType && a_index < m_pageNum - 1)
            _SnapParentTo(a_index + 1);
    }

    public void ToLastPage(int a_index)
    {
        if (HasParent && IsVerticalType && a_index > 0)
            _SnapParentTo(a_index - 1);
    }

    private void _ReleasePage()
    {
        if (m_listType is not (enUIListType.Vertical or enUIListType.Horizontal) || m_scrollRect is not { } scroll)
            return;
        var p = _PagedPosition();
        // Past either end the first or last index is reported at once, and no new target is set.
        if (p < 0)
        {
            OnCarousel?.Invoke(0);
            return;
        }
        if (p > 1)
        {
            OnCarousel?.Invoke(m_elementAmount - 1);
            return;
        }
        if (MathF.Abs(p - beginScrollBarValue) > 0.01f && _OwnAxisOn())
        {
            var pages = m_elementAmount - 1;
            // Rounding goes in the direction of the drag, so a short drag turns a page too. With
            // five elements pages is 4: from 0.25 to 0.30 gives the ceiling of 1.2, page 2 and
            // target 0.5; back to 0.20 gives the floor of 0.8, page 0 and target 0.
            var page = p > beginScrollBarValue ? (int)MathF.Ceiling(p * pages) : (int)MathF.Floor(p * pages);
            m_nextPage = page;
            targetPosition = page / (float)pages;
            _SetOwnAxis(false);
        }
        else
        {
            targetPosition = beginScrollBarValue;
        }
        // Leftover momentum would pull against the snap, and _Approach must start without the
        // speed of an earlier one.
        scroll.StopMovement();
        m_moveSpeed = 0;
    }

    private void _ReleaseToParentPage(ScrollView a_parent, float a_p)
    {
        // The more pages, the smaller the share of the travel one page takes, so less movement is
        // asked for: 0.0304 with 5 pages, 0.0244 with 10.
        var threshold = 0.0364f - 0.0012f * m_pageNum;
        if (MathF.Abs(a_p - beginScrollBarValue) > threshold && a_parent.Horizontal)
        {
            var page = a_p > beginScrollBarValue ? m_index + 1 : m_index - 1;
            // Toward a page that is not there the parent springs back to where the drag began.
            if (page >= 0 && page < m_pageNum)
                _SnapParentTo(page);
            else
                _SnapParentBack(a_parent);
        }
        else if (a_parent.Horizontal)
        {
            _SnapParentBack(a_parent);
        }
    }

    private void _SnapParentTo(int a_page)
    {
        var parent = m_parentScrollRect!;
        m_nextPage = a_page;
        // Pages are taken to be as wide as this list's content. With width 400 and parent content
        // 2000 the travel is 1600, so page 2 lies at 800 / 1600 = 0.5.
        targetPosition = _PageWidth() * a_page / _ParentTravel();
        parent.Horizontal = false;
        parent.StopMovement();
        m_moveSpeed = 0;
        // ToNextPage and ToLastPage get here without a drag, and _StepSnap moves the parent only
        // while this is false.
        isSelf = false;
    }

    private void _SnapParentBack(ScrollView a_parent)
    {
        targetPosition = beginScrollBarValue;
        a_parent.Horizontal = false;
        a_parent.StopMovement();
        m_moveSpeed = 0;
    }

    private void _StepSnap(float a_dt)
    {
        if (targetPosition < 0)
            return;
        if (IsPaging)
        {
            if (m_listType is not (enUIListType.Vertical or enUIListType.Horizontal) || m_scrollRect is not { } scroll)
                return;
            var value = _PagedPosition();
            var arrived = _Approach(ref value, a_dt);
            _SetPagedPosition(scroll, value);
            if (!arrived)
                return;
            _SetOwnAxis(true);
        }
        else if (HasParent && !isSelf)
        {
            var parent = m_parentScrollRect!;
            var value = parent.HorizontalNormalizedPosition;
            var arrived = _Approach(ref value, a_dt);
            parent.HorizontalNormalizedPosition = value;
            if (!arrived)
                return;
            parent.Horizontal = true;
            _SetOwnAxis(true);
        }
        else
        {
            return;
        }
        // Cleared before the report, so that a listener which starts the next snap from OnCarousel
        // does not have its target wiped.
        beginScrollBarValue = targetPosition = -1;
        _ReportPage();
    }

    /// <summary>One smoothing step toward the target; true once it arrived, and then the position is the target.</summary>
    private bool _Approach(ref float a_value, float a_dt)
    {
        if (MathF.Abs(a_value - targetPosition) < c_arrived)
        {
            a_value = targetPosition;
            return true;
        }
        a_value = ScrollView.SpringTo(a_value, targetPosition, ref m_moveSpeed, c_snapTime, a_dt);
        return false;
    }

    private void _ReportPage()
    {
        if (OnCarousel is null)
            return;
        var page = m_nextPage;
        // Taken and reset before the call, so a page chosen inside the listener survives.
        m_nextPage = -1;
        OnCarousel(page);
    }

    private float _PagedPosition()
    {
        if (m_scrollRect is not { } scroll)
            return 0;
        return m_listType == enUIListType.Vertical ? scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition;
    }

    private void _SetPagedPosition(ScrollView a_scroll, float a_value)
    {
        if (m_listType == enUIListType.Vertical)
            a_scroll.VerticalNormalizedPosition = a_value;
        else
            a_scroll.HorizontalNormalizedPosition = a_value;
    }

    private bool _OwnAxisOn() => m_scrollRect is { } scroll && (m_listType == enUIListType.Vertical ? scroll.Vertical : scroll.Horizontal);

    // The list's own main axis; a nested vertical list hands its axis to the parent for the drag.
    private void _SetOwnAxis(bool a_on)
    {
        if (m_scrollRect is not { } scroll)
            return;
        if (IsVerticalType)
            scroll.Vertical = a_on;
        else
            scroll.Horizontal = a_on;
    }

    private float _PageWidth() => m_contentRectTransform?.SizeDelta.x ?? 0;

    /// <summary>
    /// The distance the parent's content covers between normalised 0 and 1, given a viewport one
    /// page wide.
    /// </summary>
    private float _ParentTravel() => (m_parentScrollRect?.Content?.SizeDelta.x ?? 0) - _PageWidth();
}
