/*
 * Supplies tab elements with views, reusing a parked one of the same look and template index
 * before cloning. A view taken here leaves the unused list and belongs to the calling element
 * until that element changes look and parks it. Failure is logged and gives null, leaving the
 * element without a window.
 */
using Quarn;

namespace cs;

// Views are parked per template list and index and taken back before a new one is cloned.
public partial class GuiTabPage
{
    private void _ParkView(ElementUI a_view)
    {
        a_view.Obj.Hide(false);
        a_view.Obj.Transform.SetAsLastSibling();
        m_listUnusedElementUIs.Add(a_view);
    }

    private ElementUI? _TakeView(bool a_bActiveTemplate, int a_nTemplateIdx)
    {
        var templates = a_bActiveTemplate ? m_listObjActiveTemplates : m_listObjDeactiveTemplates;
        // With two templates, only indexes 0 and 1 pass; a missing list fails as well.
        if (templates == null || a_nTemplateIdx < 0 || a_nTemplateIdx >= templates.Count)
        {
            Logger.Error(a_bActiveTemplate ? "页签控件：激活状态模板列表为空！！或者索引{0}超出范围" : "页签控件：非激活状态模板列表为空！！或者索引{0}超出范围", a_nTemplateIdx);
            return null;
        }
        for (var i = 0; i < m_listUnusedElementUIs.Count; i++)
        {
            var parked = m_listUnusedElementUIs[i];
            if (parked.IsTemplateActive != a_bActiveTemplate || parked.TemplateIdx != a_nTemplateIdx)
                continue;
            // Removing inside the loop does not upset the index, because the method returns at
            // once.
            m_listUnusedElementUIs.RemoveAt(i);
            parked.Obj.Show(false);
            return parked;
        }
        return _CloneView(templates[a_nTemplateIdx], a_bActiveTemplate, a_nTemplateIdx);
    }

    private ElementUI? _CloneView(SceneObject? a_template, bool a_bActiveTemplate, int a_nTemplateIdx)
    {
        var clone = a_template == null ? null : EngineObject.Instantiate(a_template, m_objElementRoot?.Transform);
        var window = clone?.GetComponent<GuiObject>();
        if (window == null)
        {
            // A clone lacking the window component is destroyed, or it would stay under the
            // element root with nothing tracking it.
            if (clone != null)
                EngineObject.Destroy(clone);
            Logger.Error(a_bActiveTemplate ? "页签控件：激活状态模板列表中，第{0}个模板错误，找不到GuiObject组件" : "页签控件：非激活状态模板列表中，第{0}个模板错误，找不到GuiObject组件", a_nTemplateIdx);
            return null;
        }
        window.Initialize(Owner?.OwnerScene, "", EGuiObjectType.Node, false);
        window.Show(false);
        return new ElementUI(a_bActiveTemplate, a_nTemplateIdx, window);
    }
}
