namespace Quarn;

/// <summary>Where a layout group puts its children when they leave room over.</summary>
[Script]
public enum LayoutAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
