using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>Lets templates name the sound source as soon as the engine is loaded.</summary>
internal static class SoundRegistration
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register<SoundSource>();
}
