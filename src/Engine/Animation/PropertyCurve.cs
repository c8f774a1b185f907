namespace Quarn;

/// <summary>
/// A curve bound by name to one animated value: the object at <paramref name="path"/> below the animated root
/// ("" for the root), a component type name and a property name such as "position.x".
/// </summary>
public sealed class PropertyCurve(string path, string component, string property, KeyCurve curve)
{
    public string Path { get; } = path;

    public string Component { get; } = component;

    public string Property { get; } = property;

    public KeyCurve Curve { get; } = curve;
}
