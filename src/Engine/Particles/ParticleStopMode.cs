namespace Quarn;

/// <summary>What <see cref="ParticleEmitter.Stop"/> does with the particles already out.</summary>
[Script]
public enum ParticleStopMode
{
    /// <summary>Emission ends; live particles run out their lifetime.</summary>
    LetFinish = 0,

    /// <summary>Emission ends and every live particle is removed at once.</summary>
    Clear = 1,
}
