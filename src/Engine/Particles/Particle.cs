using N = System.Numerics;

namespace Quarn;

/// <summary>
/// One live particle. Its place follows from where and how fast it set off and its age, so the same
/// particle is in the same place whatever the steps it was advanced by.
/// </summary>
internal struct Particle
{
    public N.Vector3 Origin;
    public N.Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Radians, counter-clockwise.</summary>
    public float Rotation;
    public Color Color;

    public readonly N.Vector3 PositionAt(N.Vector3 gravity) => Origin + Velocity * Age + 0.5f * Age * Age * gravity;
}
