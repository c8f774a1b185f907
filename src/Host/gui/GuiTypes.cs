using Quarn;

namespace cs;

/// <summary>The window framework's components that templates may name.</summary>
public static class GuiTypes
{
    public static void Register()
    {
        ComponentTypes.Register<GuiObject>("cs.GuiObject");
        ComponentTypes.Register<GuiControl>("cs.GuiControl");
        ComponentTypes.Register<GuiEffector>("cs.GuiEffector");
    }
}
