using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>Makes the player a component that templates can name, before any template is read.</summary>
internal static class AnimationRegistration
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register<MotionPlayer>();
}
