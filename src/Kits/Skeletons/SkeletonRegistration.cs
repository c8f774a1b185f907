using System.Runtime.CompilerServices;
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Makes the skeleton components ones that templates can name, before any template is read.</summary>
internal static class SkeletonRegistration
{
    [ModuleInitializer]
    internal static void Register()
    {
        ComponentTypes.Register<SkeletonFigure>();
        ComponentTypes.Register<UiSkeleton>();
    }
}
