namespace Quarn;

/// <summary>An object's sizes along one axis as layout sees them.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);
