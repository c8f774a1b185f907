namespace Quarn;

/// <summary>Whether live particles follow their emitter or stay where they were let go.</summary>
[Script]
public enum ParticleSpace
{
    /// <summary>Particles move with the emitter's object.</summary>
    Local = 0,

    /// <summary>Particles keep their place in the world when the emitter moves.</summary>
    World = 1,
}
