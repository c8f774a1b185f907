using Quarn;

namespace cs;

public partial class GuiObject
{
    /// <summary>Sets the canvas order of the window and of each of its controls to the number.</summary>
    [Script]
    public void SetSortingOrder(int a_nOrder)
    {
        if (m_canvas is not null)
            m_canvas.SortingOrder = a_nOrder;
        if (m_arrGuiControls is null)
            return;
        foreach (var control in m_arrGuiControls)
            control.SetSortingOrder(a_nOrder);
    }

    /// <summary>
    /// Moves a top-level window to a layer, keeping its open order within it; other windows ignore it.
    /// </summary>
    [Script]
    public void SetOpenLayer(EGuiLayer a_eLayer)
    {
        if (m_objType != EGuiObjectType.UI)
            return;
        m_eGuiLayer = a_eLayer;
        SetSortingOrder(m_nOpenOrder + (int)a_eLayer * ms_nMaxOpenOrder);
    }

    /// <summary>
    /// Sets a top-level window's order within its layer, from 1 to 999; another number is logged and ignored.
    /// </summary>
    [Script]
    public void SetOpenOrder(int a_nOrder)
    {
        if (m_objType != EGuiObjectType.UI)
            return;
        if (a_nOrder < 1 || a_nOrder >= ms_nMaxOpenOrder)
        {
            Logger.Error("设置UI打开顺序，错误！顺序：{0}", a_nOrder);
            return;
        }
        m_nOpenOrder = a_nOrder;
        SetSortingOrder(a_nOrder + (int)m_eGuiLayer * ms_nMaxOpenOrder);
    }

    /// <summary>
    /// Puts a top-level window above the others of its layer, renumbering the layer from 1 when its orders run out.
    /// </summary>
    [Script]
    public void MoveToFront()
    {
        if (m_objType != EGuiObjectType.UI)
            return;
        var manager = Singleton<GuiManager>.Get();
        var next = manager.GetMaxOrderInLayer(m_eGuiLayer) + 1;
        if (next >= ms_nMaxOpenOrder)
        {
            manager.ResetOrderInLayer(m_eGuiLayer, 1);
            next = manager.GetMaxOrderInLayer(m_eGuiLayer) + 1;
        }
        SetOpenOrder(next);
    }

    /// <summary>Moves a top-level window to a layer and puts it above the others there.</summary>
    [Script]
    public void MoveToFront(EGuiLayer a_eGuiLayer)
    {
        if (m_objType != EGuiObjectType.UI)
            return;
        m_eGuiLayer = a_eGuiLayer;
        MoveToFront();
    }

    /// <summary>True while the window takes part in its layer's open orders.</summary>
    internal bool CountsInLayer(EGuiLayer a_eLayer)
        => m_eGuiLayer == a_eLayer && m_guiState is EGuiState.FadeIn or EGuiState.Opened or EGuiState.FadeOut;
}
