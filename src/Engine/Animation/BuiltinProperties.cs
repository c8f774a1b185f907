/*
 * Maps the component and property names written in clips to enum values, so that ClipBinding can
 * choose a channel without comparing strings itself. Names outside the table give None, which
 * sends callers on to the registered properties.
 */
namespace Quarn;

/// <summary>Names of the built-in animated values: the transform, the sprite colour and the active flag.</summary>
internal static class BuiltinProperties
{
    public const string TransformName = "Transform";
    public const string RendererName = "SpriteRenderer";
    public const string ObjectName = "SceneObject";

    /// <summary>
    /// Matching is exact and case-sensitive: "Color.r" is found, "color.r" is not. A new value also
    /// needs its place in the enum chosen with care, because ClipBinding tests ranges of it.
    /// </summary>
    public static BuiltinProperty Find(string component, string property) => (component, property) switch
    {
        (TransformName, "position.x") => BuiltinProperty.PositionX,
        (TransformName, "position.y") => BuiltinProperty.PositionY,
        (TransformName, "position.z") => BuiltinProperty.PositionZ,
        (TransformName, "euler.x") => BuiltinProperty.EulerX,
        (TransformName, "euler.y") => BuiltinProperty.EulerY,
        (TransformName, "euler.z") => BuiltinProperty.EulerZ,
        (TransformName, "scale.x") => BuiltinProperty.ScaleX,
        (TransformName, "scale.y") => BuiltinProperty.ScaleY,
        (TransformName, "scale.z") => BuiltinProperty.ScaleZ,
        (RendererName, "Color.r") => BuiltinProperty.ColorR,
        (RendererName, "Color.g") => BuiltinProperty.ColorG,
        (RendererName, "Color.b") => BuiltinProperty.ColorB,
        (RendererName, "Color.a") => BuiltinProperty.ColorA,
        (ObjectName, "active") => BuiltinProperty.Active,
        _ => BuiltinProperty.None,
    };

    /// <summary>True when a clip may name the pair: built in, or registered.</summary>
    public static bool IsKnown(string component, string property)
        => Find(component, property) != BuiltinProperty.None || AnimatedProperties.TryFind(component, property, out _, out _);
}
