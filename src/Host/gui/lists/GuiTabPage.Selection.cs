/*
 * Keeps the page's selected indexes and announces how they change. Public methods edit the stored
 * selection while recording what left and what joined it, then hand over to one shared reporting
 * step. Indexes are not checked against the tabs in use, so one without a tab is still stored and
 * reported. The report lists are shared fields, so they must be emptied before each change.
 */
namespace cs;

// Each change fills the two report lists, refreshes the elements they name, then tells the selection function.
public partial class GuiTabPage
{
    public void SelectElement(int a_nSelectIdx)
    {
        if (m_bMultiSelect)
        {
            // Selecting an already selected index leaves both lists empty, yet the function is
            // still called.
            _ClearReports();
            if (!m_arrSelectIdxs.Contains(a_nSelectIdx))
            {
                m_arrSelectIdxs.Add(a_nSelectIdx);
                m_arrTempSelectIdxs.Add(a_nSelectIdx);
            }
            _Report();
            return;
        }
        if (m_arrSelectIdxs.Count == 1 && m_arrSelectIdxs[0] == a_nSelectIdx)
            return;
        _ClearReports();
        // Copied before the clear, or the old selection would be lost: going from 0 to 2 reports 0
        // unselected and 2 selected.
        m_arrTempUnselectIdxs.AddRange(m_arrSelectIdxs);
        m_arrSelectIdxs.Clear();
        m_arrSelectIdxs.Add(a_nSelectIdx);
        m_arrTempSelectIdxs.Add(a_nSelectIdx);
        _Report();
    }

    public void SelectElements(int[]? a_arrSelectIdxs)
    {
        if (a_arrSelectIdxs is not { Length: > 0 })
            return;
        // Single selection keeps just the first index given; the rest are ignored.
        if (!m_bMultiSelect)
        {
            SelectElement(a_arrSelectIdxs[0]);
            return;
        }
        _ClearReports();
        foreach (var idx in a_arrSelectIdxs)
        {
            if (m_arrSelectIdxs.Contains(idx))
                continue;
            m_arrSelectIdxs.Add(idx);
            m_arrTempSelectIdxs.Add(idx);
        }
        _Report();
    }

    /// <summary>Replaces the selection; an index in both the old and the new one is refreshed unselected, then selected.</summary>
    public void ReSelectElements(int[]? a_arrSelectIdxs)
    {
        if (a_arrSelectIdxs is not { Length: > 0 })
            return;
        _ClearReports();
        m_arrTempUnselectIdxs.AddRange(m_arrSelectIdxs);
        m_arrSelectIdxs.Clear();
        if (m_bMultiSelect)
            m_arrSelectIdxs.AddRange(a_arrSelectIdxs);
        else
            m_arrSelectIdxs.Add(a_arrSelectIdxs[0]);
        m_arrTempSelectIdxs.AddRange(m_arrSelectIdxs);
        _Report();
    }

    public void UnSelectElements(int[]? a_arrUnselectIdxs)
    {
        if (a_arrUnselectIdxs is not { Length: > 0 })
            return;
        _ClearReports();
        foreach (var idx in a_arrUnselectIdxs)
        {
            // Remove returns false for an index that was not selected, so only real changes are
            // reported: with 0 and 2 selected, passing 1 and 2 reports 2.
            if (m_arrSelectIdxs.Remove(idx))
                m_arrTempUnselectIdxs.Add(idx);
        }
        _Report();
    }

    public void UnselectAll()
    {
        _ClearReports();
        m_arrTempUnselectIdxs.AddRange(m_arrSelectIdxs);
        m_arrSelectIdxs.Clear();
        _Report();
    }

    private void _ClearReports()
    {
        m_arrTempUnselectIdxs.Clear();
        m_arrTempSelectIdxs.Clear();
    }

    private void _Report()
    {
        // Unselected indexes go first so that one in both lists ends up selected.
        foreach (var idx in m_arrTempUnselectIdxs)
            _RefreshIndex(idx, false);
        foreach (var idx in m_arrTempSelectIdxs)
            _RefreshIndex(idx, true);
        if (!m_elementSelectChangedCallback.IsSet)
            return;
        var func = m_elementSelectChangedCallback.Begin();
        func.Push(m_arrTempUnselectIdxs);
        func.Push(m_arrTempSelectIdxs);
        m_elementSelectChangedCallback.Run();
    }

    private void _RefreshIndex(int a_nIdx, bool a_bSelected)
    {
        foreach (var element in m_listUsingElements)
        {
            if (element.LogicIndex != a_nIdx)
                continue;
            element.IsSelect = a_bSelected;
            _CallVisible(element);
            // Returning straight after the callback means the loop never resumes over a list the
            // callback may have altered.
            return;
        }
    }
}
