/*
 * Registers through a module initializer, which the runtime runs once before other code in the
 * module is used, so nothing has to call it by hand.
 */
using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>Makes the interface components names that templates can use, and materials a content kind, before any content is read.</summary>
internal static class UiRegistration
{
    [ModuleInitializer]
    internal static void Register()
    {
        ComponentTypes.Register<LayoutRect>();
        ComponentTypes.Register<Canvas>();
        ComponentTypes.Register<CanvasScale>();
        ComponentTypes.Register<CanvasGroup>();
        ComponentTypes.Register<CanvasRaycaster>();
        ComponentTypes.Register<UiImage>();
        ComponentTypes.Register<RectMask>();
        ComponentTypes.Register<StencilMask>();
        ComponentTypes.Register<RowLayout>();
        ComponentTypes.Register<ColumnLayout>();
        ComponentTypes.Register<GridLayout>();
        ComponentTypes.Register<LayoutItem>();
        ComponentTypes.Register<SizeToContent>();
        ComponentTypes.Register<RichLabel>();
        ComponentTypes.Register<UiOutline>();
        ComponentTypes.Register<TextMotion>();
        // Only the reader's delegate is stored against the extension here; no file is parsed at
        // this point. Read must keep the signature this delegate expects, returning the material
        // as an Asset.
        AssetKinds.Register<UiMaterial>(".uimat", "UiMaterial", UiMaterialReader.Read);
    }
}
