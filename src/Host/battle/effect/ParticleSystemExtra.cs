using Quarn;

namespace cs;

/// <summary>Marks a particle system the controller drives, with the way it stops.</summary>
public class ParticleSystemExtra : Component
{
    public ParticleStopMode stopBehavior = ParticleStopMode.LetFinish;
    private ParticleEmitter? m_particleSystem;

    public ParticleEmitter? parSystem => m_particleSystem ??= GetComponent<ParticleEmitter>();

    protected override void OnStart() => m_particleSystem = GetComponent<ParticleEmitter>();
}
