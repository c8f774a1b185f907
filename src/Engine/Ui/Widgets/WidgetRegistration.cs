using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>Makes the widgets and the text graphic names that templates can use.</summary>
internal static class WidgetRegistration
{
    [ModuleInitializer]
    internal static void Register()
    {
        ComponentTypes.Register<UiText>();
        ComponentTypes.Register<Button>();
        ComponentTypes.Register<Toggle>();
        ComponentTypes.Register<Slider>();
        ComponentTypes.Register<Scrollbar>();
        ComponentTypes.Register<ScrollView>();
        ComponentTypes.Register<InputField>();
        ComponentTypes.Register<TemplateListener>();
    }
}
