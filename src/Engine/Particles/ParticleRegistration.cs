using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>Lets templates name the particle emitter as soon as the engine is loaded.</summary>
internal static class ParticleRegistration
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register<ParticleEmitter>();
}
