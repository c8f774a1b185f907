namespace Quarn;

/// <summary>How a 2D body moves: by forces, by its transform only, or not at all.</summary>
[Script]
public enum Body2DKind
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
