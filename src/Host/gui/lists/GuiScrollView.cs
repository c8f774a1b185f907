using Quarn;
using Scripts.UI;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The window control over the list widget on the same object: every element that becomes visible is made a
/// window node and handed to a script function to fill; selection, element drags, scrolling and page snaps
/// are relayed to script functions.
/// </summary>
[Script]
public class GuiScrollView : GuiControl
{
    private ComUIListScript? m_scrollList;
    private readonly LuaCallback m_listener = new();
    private readonly LuaCallback m_selectListener = new();
    private readonly LuaCallback m_onItemBeginDrag = new();
    private readonly LuaCallback m_onItemEndDrag = new();
    private readonly LuaCallback m_onValueChanged = new();
    private readonly LuaCallback m_onCarousel = new();

    /// <summary>
    /// Called with each element's window, its index from 0 and the control's <see cref="GuiControl.userDataInt"/> when
    /// the element comes into view, to fill it. Scripts can only write it.
    /// </summary>
    [Script]
    public LuaFunction? OnVisible { set => m_listener.Set(value); }

    /// <summary>
    /// Called with the page, from 0, that a paged list settles on after a drag; past either end, with the first or last
    /// page.
    /// </summary>
    [Script]
    public LuaFunction? OnCarousel
    {
        get => m_onCarousel.Func;
        set => m_onCarousel.Set(value);
    }

    public ComUIListScript? List => m_scrollList;

    /// <summary>The scroll view the list moves; none without a list on the control's object.</summary>
    [Script]
    public ScrollView? scollRect => m_scrollList?.ScrollRect;

    /// <summary>
    /// The vertical scroll position, 0 at the bottom to 1 at the top; 0, and writing does nothing, without a list.
    /// </summary>
    [Script]
    public float verticalNormalizedPosition
    {
        get => scollRect?.VerticalNormalizedPosition ?? 0;
        set => scollRect?.VerticalNormalizedPosition = value;
    }

    /// <summary>
    /// The horizontal scroll position, 0 at the left to 1 at the right; 0, and writing does nothing, without a list.
    /// </summary>
    [Script]
    public float horizontalNormalizedPosition
    {
        get => scollRect?.HorizontalNormalizedPosition ?? 0;
        set => scollRect?.HorizontalNormalizedPosition = value;
    }

    /// <summary>How fast the content moves across, in units a second; 0 without a list.</summary>
    [Script] public float velocityX => scollRect?.Velocity.x ?? 0;

    /// <summary>How fast the content moves up and down, in units a second; 0 without a list.</summary>
    [Script] public float velocityY => scollRect?.Velocity.y ?? 0;

    /// <summary>The size of all the elements as laid out, padding included; zero without a list.</summary>
    [Script] public Vector2 contentSize => m_scrollList?.contentSize ?? Vector2.zero;

    /// <summary>
    /// Readies the control and the list on its object and starts relaying the list's events; a control without a list
    /// is ready too.
    /// </summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_scrollList = SceneObject.GetComponent<ComUIListScript>();
        if (m_scrollList is null)
            return true;
        m_scrollList.Initialize();
        m_scrollList.onItemVisiable = _OnItemVisible;
        m_scrollList.onItemSelected = e => _CallIndex(m_selectListener, e);
        m_scrollList.OnItemBeginDrag = e => _CallIndex(m_onItemBeginDrag, e);
        m_scrollList.OnItemEndDrag = e => _CallIndex(m_onItemEndDrag, e);
        m_scrollList.OnCarousel = _OnCarousel;
        m_scrollList.ScrollRect?.ValueChanged.AddListener(_OnValueChanged);
        return true;
    }

    /// <summary>
    /// Releases <see cref="OnVisible"/>, lets go of its effects and destroys its sub-windows; the other callbacks stay
    /// until the control is destroyed.
    /// </summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        m_listener.Release();
    }

    /// <summary>
    /// Advances its effect, its sub-windows and the list's snapping and visibility; its window calls it each frame
    /// while the control is shown.
    /// </summary>
    [Script]
    public override void Tick(float a_fElapsed)
    {
        base.Tick(a_fElapsed);
        m_scrollList?.Tick(a_fElapsed);
    }

    protected override void OnDestroyed()
    {
        // Clear keeps all but the element function; none may wait for the collector once the control is gone.
        m_listener.Release();
        m_selectListener.Release();
        m_onItemBeginDrag.Release();
        m_onItemEndDrag.Release();
        m_onValueChanged.Release();
        m_onCarousel.Release();
        base.OnDestroyed();
    }

    /// <summary>Sets the callback for a tap that selects another element; it gets the element's index from 0.</summary>
    [Script] public void AddSelectListener(LuaFunction? a_func) => m_selectListener.Set(a_func);

    /// <summary>Releases the selection callback.</summary>
    [Script] public void RemoveSelectListener() => m_selectListener.Release();

    /// <summary>Sets the callback for a drag that starts on an element; it gets the element's index from 0.</summary>
    [Script] public void SetItemBeginDragCallback(LuaFunction? a_func) => m_onItemBeginDrag.Set(a_func);

    /// <summary>Sets the callback for a drag on an element that ends; it gets the element's index from 0.</summary>
    [Script] public void SetItemEndDragCallback(LuaFunction? a_func) => m_onItemEndDrag.Set(a_func);

    /// <summary>Sets the callback for each change of the scroll position; it gets no arguments.</summary>
    [Script] public void SetOnValueChanged(LuaFunction? a_func) => m_onValueChanged.Set(a_func);

    /// <summary>Releases the scroll-position callback.</summary>
    [Script] public void RemoveOnValueChanged() => m_onValueChanged.Release();

    /// <summary>
    /// Lays the list out again for that many elements of the template's size; those in view are filled through
    /// <see cref="OnVisible"/>.
    /// </summary>
    [Script] public void SetCount(int a_nCount) => m_scrollList?.SetElementAmount(a_nCount, null);

    /// <summary>
    /// Makes this list one page, at the index, of the parent list's number of pages, so that on a vertical list
    /// <see cref="ToNextPage"/> and <see cref="ToLastPage"/> turn the parent's pages; nothing without a parent or a
    /// list.
    /// </summary>
    [Script]
    public void SetParentScrollView(GuiScrollView? a_parent, int a_index, int a_num)
    {
        if (m_scrollList is null || a_parent is null)
            return;
        m_scrollList.m_parentScrollRect = a_parent.scollRect;
        m_scrollList.m_index = a_index;
        m_scrollList.m_pageNum = a_num;
    }

    /// <summary>
    /// Starts the parent list's snap to the page after the given one, if there is one; nothing without a parent.
    /// </summary>
    [Script] public void ToNextPage(int a_index) => m_scrollList?.ToNextPage(a_index);

    /// <summary>
    /// Starts the parent list's snap to the page before the given one, if there is one; nothing without a parent.
    /// </summary>
    [Script] public void ToLastPage(int a_index) => m_scrollList?.ToLastPage(a_index);

    /// <summary>Sets the size of the visible area that the list lays out and measures against.</summary>
    [Script] public void SetSrollAreaSize(float x, float y) => m_scrollList?.SetSrollAreaSize(x, y);

    /// <summary>
    /// Moves the content at once so that an element not wholly in view lands with its point at the fraction on the same
    /// fraction of the visible area; nothing unless asked to move at once.
    /// </summary>
    [Script]
    public void MoveElementInScrollArea(int index, float normalizedOffsetFromViewportStart, bool moveImmediately)
        => m_scrollList?.MoveElementInScrollArea(index, normalizedOffsetFromViewportStart, moveImmediately);

    /// <summary>Grows the content by the width and height given; it does not set its size.</summary>
    [Script] public void SetScrollContent(int nWidth, int nHeight) => m_scrollList?.SetContentSize(new Vector2(nWidth, nHeight));

    /// <summary>
    /// Opens a gap after the live element at the index: the ones after it move by the width across and the height down,
    /// from where they were laid out.
    /// </summary>
    [Script] public void SetScrollPosition(int nIndex, float fWidth, float fHeight) => m_scrollList?.SetScrollPosition(nIndex, new Vector2(fWidth, fHeight));

    /// <summary>The index of the selected element from 0, or -1 when none is selected or there is no list.</summary>
    [Script] public int GetSelectedIndex() => m_scrollList?.SelectedIndex ?? -1;

    /// <summary>The element's rectangle in content coordinates; empty for an index outside the list.</summary>
    [Script] public stRect GetElementRect(int a_index) => m_scrollList?.GetElementRect(a_index) ?? default;

    /// <summary>Moves nothing: it only records a scroll value at the bottom, which the next scroll replaces.</summary>
    [Script] public void AutoScroll2Bottom() => m_scrollList?.AutoScroll2Bottom();

    /// <summary>
    /// The window of the element at the index while it is made, or none when it is out of view or outside the list.
    /// </summary>
    [Script] public GuiObject? GetElemenetByIndex(int a_index) => m_scrollList?.GetElemenet(a_index)?.GetComponent<GuiObject>();

    /// <summary>True lets the list scroll along its own axis only; false stops it scrolling.</summary>
    [Script] public void SetRollEnable(bool a_enable) => m_scrollList?.SetRollEnable(a_enable);

    private void _OnItemVisible(ComUIListElementScript a_element)
    {
        var window = a_element.GetComponent<GuiObject>();
        window?.Initialize(Owner?.OwnerScene, "", EGuiObjectType.Node, false);
        if (!m_listener.IsSet)
            return;
        var call = m_listener.Begin();
        call.Push(window);
        call.Push(a_element.m_index);
        call.Push(userDataInt);
        m_listener.Run();
    }

    private static void _CallIndex(LuaCallback a_callback, ComUIListElementScript? a_element)
    {
        if (!a_callback.IsSet || a_element is null)
            return;
        a_callback.Begin().Push(a_element.m_index);
        a_callback.Run();
    }

    private void _OnCarousel(int a_page)
    {
        if (!m_onCarousel.IsSet)
            return;
        m_onCarousel.Begin().Push(a_page);
        m_onCarousel.Run();
    }

    private void _OnValueChanged(Vector2 a_position) => m_onValueChanged.Call();
}
