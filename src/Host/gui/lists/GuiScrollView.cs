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

    [Script]
    public LuaFunction? OnVisible { set => m_listener.Set(value); }

    [Script]
    public LuaFunction? OnCarousel
    {
        get => m_onCarousel.Func;
        set => m_onCarousel.Set(value);
    }

    public ComUIListScript? List => m_scrollList;

    [Script]
    public ScrollView? scollRect => m_scrollList?.ScrollRect;

    [Script]
    public float verticalNormalizedPosition
    {
        get => scollRect?.VerticalNormalizedPosition ?? 0;
        set => scollRect?.VerticalNormalizedPosition = value;
    }

    [Script]
    public float horizontalNormalizedPosition
    {
        get => scollRect?.HorizontalNormalizedPosition ?? 0;
        set => scollRect?.HorizontalNormalizedPosition = value;
    }

    [Script] public float velocityX => scollRect?.Velocity.x ?? 0;

    [Script] public float velocityY => scollRect?.Velocity.y ?? 0;

    [Script] public Vector2 contentSize => m_scrollList?.contentSize ?? Vector2.zero;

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

    [Script]
    public override void Clear()
    {
        base.Clear();
        m_listener.Release();
    }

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

    [Script] public void AddSelectListener(LuaFunction? a_func) => m_selectListener.Set(a_func);

    [Script] public void RemoveSelectListener() => m_selectListener.Release();

    [Script] public void SetItemBeginDragCallback(LuaFunction? a_func) => m_onItemBeginDrag.Set(a_func);

    [Script] public void SetItemEndDragCallback(LuaFunction? a_func) => m_onItemEndDrag.Set(a_func);

    [Script] public void SetOnValueChanged(LuaFunction? a_func) => m_onValueChanged.Set(a_func);

    [Script] public void RemoveOnValueChanged() => m_onValueChanged.Release();

    [Script] public void SetCount(int a_nCount) => m_scrollList?.SetElementAmount(a_nCount, null);

    [Script]
    public void SetParentScrollView(GuiScrollView? a_parent, int a_index, int a_num)
    {
        if (m_scrollList is null || a_parent is null)
            return;
        m_scrollList.m_parentScrollRect = a_parent.scollRect;
        m_scrollList.m_index = a_index;
        m_scrollList.m_pageNum = a_num;
    }

    [Script] public void ToNextPage(int a_index) => m_scrollList?.ToNextPage(a_index);

    [Script] public void ToLastPage(int a_index) => m_scrollList?.ToLastPage(a_index);

    [Script] public void SetSrollAreaSize(float x, float y) => m_scrollList?.SetSrollAreaSize(x, y);

    [Script]
    public void MoveElementInScrollArea(int index, float normalizedOffsetFromViewportStart, bool moveImmediately)
        => m_scrollList?.MoveElementInScrollArea(index, normalizedOffsetFromViewportStart, moveImmediately);

    [Script] public void SetScrollContent(int nWidth, int nHeight) => m_scrollList?.SetContentSize(new Vector2(nWidth, nHeight));

    [Script] public void SetScrollPosition(int nIndex, float fWidth, float fHeight) => m_scrollList?.SetScrollPosition(nIndex, new Vector2(fWidth, fHeight));

    [Script] public int GetSelectedIndex() => m_scrollList?.SelectedIndex ?? -1;

    [Script] public stRect GetElementRect(int a_index) => m_scrollList?.GetElementRect(a_index) ?? default;

    [Script] public void AutoScroll2Bottom() => m_scrollList?.AutoScroll2Bottom();

    [Script] public GuiObject? GetElemenetByIndex(int a_index) => m_scrollList?.GetElemenet(a_index)?.GetComponent<GuiObject>();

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
