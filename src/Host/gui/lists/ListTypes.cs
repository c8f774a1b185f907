using Quarn;
using Scripts.UI;

namespace cs;

/// <summary>The list widget's components that templates may name, and its fields that clips may animate.</summary>
public static class ListTypes
{
    public static void Register()
    {
        ComponentTypes.Register<ComUIListScript>("Scripts.UI.ComUIListScript");
        ComponentTypes.Register<ComUIListElementScript>("Scripts.UI.ComUIListElementScript");
        ComponentTypes.Register<ComUIListElementSelectionScript>("Scripts.UI.ComUIListElementSelectionScript");
        ComUIListScript.RegisterAnimatedFields();
    }
}
