/*
 * Ties the fixed name strings that templates use for window components to their C# classes, with
 * one ComponentTypes call per class. GuiDataTypes does the same for the rich text and adaptation
 * components, so a new component belongs in whichever list covers its kind.
 */
using Quarn;

namespace cs;

/// <summary>The window framework's components that templates may name.</summary>
public static class GuiTypes
{
    public static void Register()
    {
        // The string is a literal, not derived from the type, so renaming a class leaves the name
        // that templates use unchanged.
        ComponentTypes.Register<GuiObject>("cs.GuiObject");
        ComponentTypes.Register<GuiControl>("cs.GuiControl");
        ComponentTypes.Register<GuiEffector>("cs.GuiEffector");
        ComponentTypes.Register<GuiButton>("cs.GuiButton");
        ComponentTypes.Register<GuiImage>("cs.GuiImage");
        ComponentTypes.Register<GuiLabel>("cs.GuiLabel");
        ComponentTypes.Register<GuiText>("cs.GuiText");
        ComponentTypes.Register<GuiSkeleton>("cs.GuiSkeleton");
        ComponentTypes.Register<GuiParticleSystem>("cs.GuiParticleSystem");
        ComponentTypes.Register<GuiSlider>("cs.GuiSlider");
        ComponentTypes.Register<GuiToggle>("cs.GuiToggle");
        ComponentTypes.Register<GuiInputFiled>("cs.GuiInputFiled");
        ComponentTypes.Register<GuiScrollView>("cs.GuiScrollView");
        ComponentTypes.Register<GuiScrollViewOriginal>("cs.GuiScrollViewOriginal");
        ComponentTypes.Register<GuiMultiPrefabScrollView>("cs.GuiMultiPrefabScrollView");
        ComponentTypes.Register<GuiGridScrollView>("cs.GuiGridScrollView");
        ComponentTypes.Register<GuiTabPage>("cs.GuiTabPage");
    }
}
