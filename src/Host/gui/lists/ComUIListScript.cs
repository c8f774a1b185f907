/*
 * Sets a list up once and lays it out again when its amount, sizes or a property changes.
 * Initialize finds the scroll view, scrollbar and template and ends in SetElementAmount, which
 * parks the live elements, stores the new amount and sizes and has ProcessElements lay them out.
 * From then on the update pass and the scroll view's reports of a move keep an optimised list
 * filled. A script can relay the list in the middle of a pass, so an outer pass that finds
 * m_layoutVersion changed must stop.
 */
using cs;
using Quarn;

namespace Scripts.UI;

/// <summary>
/// Lays out a counted run of elements in one of four layouts inside a scroll view's content, cloning one
/// template element. In optimised mode only the elements inside the viewport are live; the rest are parked in
/// a first-in, first-out pool. Reports visibility, selection and drags through hooks; the window control over
/// it talks to the scripts.
/// </summary>
public partial class ComUIListScript : Behaviour
{
    public enum enUIListType
    {
        Vertical = 0,
        Horizontal = 1,
        VerticalGrid = 2,
        HorizontalGrid = 3,
    }

    public enUIListType m_listType = enUIListType.Vertical;
    public int m_elementAmount;
    public Vector2 m_elementPadding;
    public Vector2 m_elementSpacing;
    public float m_elementLayoutOffset;
    public bool m_useOptimized;
    public bool m_useExternalElement;
    public SceneObject? m_elementTemplate;
    public SceneObject? m_extraContent;
    public SceneObject? m_ZeroTipsObj;
    public bool m_autoAdjustScrollAreaSize;
    public Vector2 m_scrollRectAreaMaxSize = new(100, 100);
    public bool m_autoCenteredElements;
    /// <summary>
    /// True leaves the scroll view's enabled state alone and keeps _TrackScroll from working out
    /// m_scrollValue; false starts the view disabled until the content outgrows the viewport.
    /// </summary>
    public bool m_scrollExternal = true;
    public bool m_isSlideByElem;
    public bool m_alwaysDispatchSelectedChangeEvent;
    public string? m_externalElementPrefabPath;
    public float m_fSpeed = 0.2f;

    // Hooks; the window control sets the ones it relays.
    [NotSaved] public Func<SceneObject, object?>? onBindItem;
    [NotSaved] public Action<ComUIListElementScript>? onItemVisiable;
    [NotSaved] public Action<ComUIListElementScript>? onItemSelected;
    [NotSaved] public Action<ComUIListElementScript, bool>? onItemChageDisplay;
    [NotSaved] public Action<ComUIListElementScript>? OnItemRecycle;
    [NotSaved] public Action<ComUIListElementScript?>? OnItemBeginDrag;
    [NotSaved] public Action<ComUIListElementScript?>? OnItemEndDrag;
    [NotSaved] public Action<int>? OnCarousel;

    private bool m_isInitialized;
    private ScrollView? m_scrollRect;
    private Scrollbar? m_scrollBar;
    private SceneObject? m_content;
    private LayoutRect? m_contentRectTransform;
    private Vector2 m_scrollAreaSize;
    private Vector2 m_contentSize;
    private Vector2 m_elementDefaultSize;
    private string m_elementName = "";
    /// <summary>
    /// Null, or one size for each element: SetElementAmount turns away a list of another length.
    /// </summary>
    private List<Vector2>? m_elementsSize;
    /// <summary>
    /// Initialize creates it for an optimised list. It covers elements that are not live too, in
    /// order along the scroll axis, which the halving search for the visible run depends on.
    /// </summary>
    private List<stRect>? m_elementsRect;
    private List<ComUIListElementScript> m_elementScripts = [];
    private Queue<ComUIListElementScript> m_unUsedElementScripts = new();
    private int m_selectedElementIndex = -1;
    private int m_lastSelectedElementIndex = -1;
    /// <summary>
    /// The content position that m_scrollValue was last worked out from; _TrackScroll does nothing
    /// more while the content still sits there.
    /// </summary>
    private Vector2 m_lastContentPosition;
    private Vector2 m_scrollValue;

    private Action<Vector2>? m_onScrolled;

    // Bumped by every relayout, so a pass that called a script can tell that the script relaid the list.
    private int m_layoutVersion;

    /// <summary>The scroll view that the list moves; null before initialisation or without one.</summary>
    public ScrollView? ScrollRect => m_scrollRect;

    public LayoutRect? ContentRect => m_contentRectTransform;

    public Vector2 contentSize => m_contentSize;

    public Vector2 ScrollAreaSize => m_scrollAreaSize;

    /// <summary>
    /// This is the working list itself, not a copy: a relayout while a caller walks it with foreach
    /// makes that walk throw.
    /// </summary>
    public IReadOnlyList<ComUIListElementScript> LiveElements => m_elementScripts;

    public int SelectedIndex => m_selectedElementIndex;

    private bool IsVerticalType => m_listType is enUIListType.Vertical or enUIListType.VerticalGrid;

    public void Initialize()
    {
        if (m_isInitialized)
            return;
        m_selectedElementIndex = m_lastSelectedElementIndex = -1;
        m_isInitialized = true;
        // The order matters: _FindScrollBar needs the scroll view found here, and _SetUpFooter
        // needs both the content and the template.
        _FindScrollView();
        _FindScrollBar();
        m_elementScripts = [];
        m_unUsedElementScripts = new Queue<ComUIListElementScript>();
        if (m_useOptimized)
            m_elementsRect = [];
        // A template among the children wins over one assigned to m_elementTemplate, which serves
        // when the search is off or finds nothing.
        if (!m_useExternalElement && SceneObject.GetComponentInChildren<ComUIListElementScript>(true) is { } element)
        {
            element.Initialize();
            m_elementTemplate = element.SceneObject;
            m_elementName = m_elementTemplate.Name;
            m_elementDefaultSize = element.DefaultSize;
        }
        else if (m_elementTemplate?.GetComponent<ComUIListElementScript>() is { } external)
        {
            external.Initialize();
            m_elementName = m_elementTemplate.Name;
            m_elementDefaultSize = external.DefaultSize;
        }
        _HideTemplate();
        if (m_contentRectTransform is { } content)
        {
            _TopLeft(content);
            m_lastContentPosition = content.AnchoredPosition;
        }
        _SetUpFooter();
        SetElementAmount(m_elementAmount, null);
    }

    public bool IsInitialised() => m_isInitialized;

    public void SetElementAmount(int a_amount) => SetElementAmount(a_amount, null);

    public virtual void SetElementAmount(int a_amount, List<Vector2>? a_sizes)
    {
        var n = Math.Max(a_amount, 0);
        // Checked against the clamped amount and before anything changes: an amount of -3 passes
        // only with null or an empty list.
        if (a_sizes is not null && a_sizes.Count != n)
            return;
        var version = ++m_layoutVersion;
        // Recycling takes the element out of the list, so place 0 is recycled until none is left.
        while (m_elementScripts.Count > 0)
            _RecycleElement(0, false);
        m_elementsSize = a_sizes;
        m_elementAmount = n;
        _EnsureIndexSlots(n);
        // A script called during the layout may have set another amount. That inner call has
        // already laid the list out, so this one must not carry on with its older amount.
        if (!ProcessElements() || version != m_layoutVersion)
            return;
        // The layout has already taken what it needs from the pool, so only the spare elements are
        // disabled.
        foreach (var parked in m_unUsedElementScripts)
            parked.Disable();
        if (m_ZeroTipsObj is { IsDestroyed: false } tips)
            tips.SetActive(a_amount <= 0);
    }

    public void SetDirty()
    {
        // The stored sizes are passed again, because null here would drop them.
        if (IsActive())
            SetElementAmount(m_elementAmount, m_elementsSize);
    }

    public void SetProperty<T>(ref T a_field, T a_value)
    {
        if (a_field is null && a_value is null)
            return;
        if (a_field is not null && a_field.Equals(a_value))
            return;
        // The field is written before SetDirty because the layout reads the fields; an equal value
        // has already returned without a relayout.
        a_field = a_value;
        SetDirty();
    }

    public virtual bool IsActive() => IsActiveAndEnabled;

    /// <summary>Ticks the window of every live element; walks by position because a script may relay the list.</summary>
    public virtual void Tick(float a_fElapsed)
    {
        for (var i = 0; i < m_elementScripts.Count; i++)
            m_elementScripts[i].GetComponent<GuiObject>()?.Tick(a_fElapsed);
    }

    public int GetElementAmount() => m_elementAmount;

    public void ShowExtraContent() => m_extraContent?.SetActive(true);

    public void HideExtraContent() => m_extraContent?.SetActive(false);

    private void _FindScrollView()
    {
        m_scrollRect = SceneObject.GetComponentInChildren<ScrollView>(true);
        if (m_scrollRect is null)
            return;
        if (!m_scrollExternal)
            m_scrollRect.Enabled = false;
        // Without a viewport the scroll view's own rect gives the visible size; with neither it is
        // zero.
        var view = (m_scrollRect.Viewport ?? LayoutRect.Of(m_scrollRect.SceneObject))?.Rect ?? default;
        m_scrollAreaSize = new Vector2(view.width, view.height);
        m_contentRectTransform = m_scrollRect.Content;
        m_content = m_contentRectTransform?.SceneObject;
        m_scrollRect.ValueChanged.AddListener(m_onScrolled ??= _OnScrolled);
    }

    private void _FindScrollBar()
    {
        m_scrollBar = SceneObject.GetComponentInChildren<Scrollbar>(true);
        if (m_scrollRect is not { } scroll)
            return;
        var horizontal = !IsVerticalType;
        (scroll.Horizontal, scroll.Vertical) = (horizontal, !horizontal);
        if (m_scrollBar is not { } bar)
            return;
        bar.Direction = horizontal ? WidgetDirection.LeftToRight : WidgetDirection.BottomToTop;
        scroll.HorizontalScrollbar = horizontal ? bar : null;
        scroll.VerticalScrollbar = horizontal ? null : bar;
    }

    private void _HideTemplate()
    {
        if (m_elementTemplate is not { } template)
            return;
        if (template.GetComponent<ComUIListElementScript>() is { m_useSetActiveForDisplay: true })
        {
            template.SetActive(false);
            return;
        }
        // This template stays active, so it is made transparent and lets pointer hits through.
        template.SetActive(true);
        var group = template.GetComponent<CanvasGroup>() ?? template.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    private void _SetUpFooter()
    {
        if (m_extraContent is not { } footer || LayoutRect.Of(footer) is not { } rect)
            return;
        _TopLeft(rect);
        if (m_elementTemplate is { } template && LayoutRect.Of(template) is { } element)
            rect.SizeDelta = new Vector2(element.Rect.width, rect.SizeDelta.y);
        // The footer's parent is moved, not the footer itself, so both scroll with the content; a
        // footer directly under the content stays where it is.
        if (footer.Transform.Parent is { } parent && m_content is { } content && parent != content.Transform)
            parent.SetParent(content.Transform, true);
        footer.SetActive(false);
    }

    /// <summary>
    /// With pivot and anchors at the parent's top left corner, the anchored position is the offset
    /// from that corner, y running negative downwards. The visibility and scroll sums rely on this
    /// for the content.
    /// </summary>
    private static void _TopLeft(LayoutRect a_rect)
    {
        (a_rect.Pivot, a_rect.AnchorMin, a_rect.AnchorMax, a_rect.AnchoredPosition) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.zero);
        a_rect.Transform.LocalRotation = Quaternion.identity;
        a_rect.Transform.LocalScale = Vector3.one;
    }
}
