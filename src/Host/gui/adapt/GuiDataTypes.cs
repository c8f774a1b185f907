using Quarn;

namespace cs;

/// <summary>Lets templates name the rich text and the adaptation components.</summary>
public static class GuiDataTypes
{
    public static void Register()
    {
        ComponentTypes.Register<TextPicLink>("cs.TextPicLink");
        ComponentTypes.Register<GuiCanvasAdaptation>("cs.GuiCanvasAdaptation");
        ComponentTypes.Register<UserData>("cs.UserData");
        ComponentTypes.Register<ComGuiBinderBase>("cs.ComGuiBinderBase");
        ComponentTypes.Register<ComCtrlBind>("cs.ComCtrlBind");
    }
}
