using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>Makes the director a component that templates can name, before any template is read.</summary>
internal static class TimelineRegistration
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register<TimelineDirector>();
}
