using Quarn;

namespace cs;

public partial class GuiTabPage
{
    /// <summary>One logical tab: its index and selected flag, and the view and button it borrows.</summary>
    [Script]
    public sealed class Element
    {
        public int m_nLogicIndex = -1;
        public bool m_bSelected;
        public readonly GuiTabPage m_owner;
        public ElementUI? m_elementUI;
        public GuiButton? m_btn;
        private readonly Action m_onClick;

        public Element(GuiTabPage a_owner)
        {
            m_owner = a_owner;
            m_onClick = () => m_owner.SelectElement(m_nLogicIndex);
        }

        /// <summary>The tab's place among the shown tabs, from 0; -1 while it is out of use.</summary>
        [Script]
        public int LogicIndex
        {
            get => m_nLogicIndex;
            set => m_nLogicIndex = value;
        }

        /// <summary>Whether the tab is selected; writing it changes only the flag, not the look.</summary>
        [Script]
        public bool IsSelect
        {
            get => m_bSelected;
            set => m_bSelected = value;
        }

        /// <summary>The window of the view the tab shows, or none before it is given one.</summary>
        [Script] public GuiObject? Obj => m_elementUI?.Obj;

        /// <summary>Gives the element the look of one template and, for an id above 0, the button that selects it.</summary>
        [Script]
        public void Initialize(bool a_bActiveTemplate, int a_nTemplateIdx, int a_nSelectGuiButtonID)
        {
            _TakeView(a_bActiveTemplate, a_nTemplateIdx);
            _Listen(null);
            if (a_nSelectGuiButtonID > 0 && Obj?.GetControl(a_nSelectGuiButtonID) is GuiButton btn)
                _Listen(btn);
        }

        /// <summary>Out of use: it keeps its view, so the next use of the same look costs nothing.</summary>
        public void Park()
        {
            m_nLogicIndex = -1;
            m_bSelected = false;
        }

        // Whatever view it ends with goes to the place of its index: parked views sit after the shown ones.
        private void _TakeView(bool a_bActiveTemplate, int a_nTemplateIdx)
        {
            if (m_elementUI is { } kept && kept.IsTemplateActive == a_bActiveTemplate && kept.TemplateIdx == a_nTemplateIdx)
            {
                // A surplus view was hidden when its element went out of use.
                kept.Obj.Show(false);
            }
            else
            {
                if (m_elementUI != null)
                    m_owner._ParkView(m_elementUI);
                m_elementUI = m_owner._TakeView(a_bActiveTemplate, a_nTemplateIdx);
            }
            m_elementUI?.Obj.Transform.SetSiblingIndex(m_nLogicIndex);
        }

        private void _Listen(GuiButton? a_btn)
        {
            m_btn?.RemoveListener(m_onClick);
            m_btn = a_btn;
            m_btn?.AddListener(m_onClick);
        }
    }
}
