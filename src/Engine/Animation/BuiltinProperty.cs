namespace Quarn;

/// <summary>The values clips animate without registration, by component and property name.</summary>
internal enum BuiltinProperty
{
    None,
    PositionX,
    PositionY,
    PositionZ,
    EulerX,
    EulerY,
    EulerZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    Active,
}
