namespace cs;

public partial class GuiTabPage
{
    /// <summary>A view cloned from one template of one look; it goes from element to element, never destroyed.</summary>
    public sealed class ElementUI(bool a_bActiveTemplate, int a_nTemplateIdx, GuiObject a_guiObject)
    {
        public int m_nTemplateIdx = a_nTemplateIdx;
        public bool m_bActiveTemplate = a_bActiveTemplate;
        public GuiObject m_guiObject = a_guiObject;

        public int TemplateIdx => m_nTemplateIdx;

        public bool IsTemplateActive => m_bActiveTemplate;

        public GuiObject Obj => m_guiObject;
    }
}
