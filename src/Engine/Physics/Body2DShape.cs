namespace Quarn;

/// <summary>The outline a 2D body collides with, centred on its object.</summary>
[Script]
public enum Body2DShape
{
    Circle = 0,
    Box = 1,
}
