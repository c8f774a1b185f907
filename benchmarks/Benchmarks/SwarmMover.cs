using Quarn;

namespace VornFall.Benchmarks;

/// <summary>Moves its sprite along the swarm's path every frame.</summary>
internal sealed class SwarmMover : Behaviour
{
    public int Index { get; set; }

    protected override void OnUpdate()
    {
        var (x, y) = SpriteSwarm.Place(Index, Time.TimeSinceStart);
        Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
