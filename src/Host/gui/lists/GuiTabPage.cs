using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// A row or column of tab elements with single or multiple selection. Each element borrows a view cloned from
/// the selected-look or unselected-look templates; views are parked and reused per template, never destroyed.
/// Scripts reach the page only as a control.
/// </summary>
public partial class GuiTabPage : GuiControl
{
    public ELayout m_eLayoutType;
    public SceneObject? m_objElementRoot;
    public List<SceneObject>? m_listObjActiveTemplates;
    public List<SceneObject>? m_listObjDeactiveTemplates;
    public bool m_bMultiSelect;

    private readonly LuaCallback m_elementVisibleCallback = new();
    private readonly LuaCallback m_elementSelectChangedCallback = new();
    private readonly List<int> m_arrSelectIdxs = [];
    private readonly List<Element> m_listUsingElements = [];
    private readonly Stack<Element> m_listUnusedElements = new();
    private readonly List<ElementUI> m_listUnusedElementUIs = [];

    // Handed to the selection function on every change, so a change allocates nothing.
    private readonly List<int> m_arrTempUnselectIdxs = new(10);
    private readonly List<int> m_arrTempSelectIdxs = new(10);

    public enum ELayout
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public LuaFunction? OnVisible { set => m_elementVisibleCallback.Set(value); }

    public LuaFunction? OnSelectChange { set => m_elementSelectChangedCallback.Set(value); }

    [NotSaved]
    public ELayout LayoutType
    {
        get => m_eLayoutType;
        set => m_eLayoutType = value;
    }

    public int SelectIndex => m_arrSelectIdxs.Count > 0 ? m_arrSelectIdxs[0] : -1;

    public List<int> SelectIndexs => m_arrSelectIdxs;

    /// <summary>Parks every element, then fills <paramref name="a_nElementCount"/> afresh with the given ones selected.</summary>
    public void Setup(int a_nElementCount, int[]? a_arrSelectIdxs)
    {
        var selected = ListPool<int>.Get();
        if (a_arrSelectIdxs != null)
            selected.AddRange(a_arrSelectIdxs);
        foreach (var element in m_listUsingElements)
        {
            element.Park();
            m_listUnusedElements.Push(element);
        }
        m_arrSelectIdxs.Clear();
        m_listUsingElements.Clear();
        for (var i = 0; i < a_nElementCount; i++)
        {
            var element = m_listUnusedElements.Count > 0 ? m_listUnusedElements.Pop() : new Element(this);
            element.LogicIndex = i;
            element.IsSelect = selected.Contains(i);
            m_listUsingElements.Add(element);
            if (element.IsSelect && !m_arrSelectIdxs.Contains(i))
                m_arrSelectIdxs.Add(i);
            _CallVisible(element);
        }
        // Surplus elements keep their views, but out of sight until they are used again.
        foreach (var element in m_listUnusedElements)
        {
            element.Obj?.Hide(false);
            element.Obj?.Transform.SetAsLastSibling();
        }
        selected.Clear();
        ListPool<int>.Release(selected);
    }

    /// <summary>Calls the element function for every element in use, in index order.</summary>
    public void Refresh()
    {
        for (var i = 0; i < m_listUsingElements.Count; i++)
            _CallVisible(m_listUsingElements[i]);
    }

    /// <summary>The view of the element at that place of the in-use list, or none.</summary>
    public GuiObject? GetElemenetByIndex(int index)
        => index >= 0 && index < m_listUsingElements.Count ? m_listUsingElements[index].Obj : null;

    protected override void OnDestroyed()
    {
        // Nothing clears the two functions; they must not wait for the collector once the page is gone.
        m_elementVisibleCallback.Release();
        m_elementSelectChangedCallback.Release();
        base.OnDestroyed();
    }

    private void _CallVisible(Element a_element)
    {
        if (!m_elementVisibleCallback.IsSet)
            return;
        m_elementVisibleCallback.Begin().Push(a_element);
        m_elementVisibleCallback.Run();
    }
}
