namespace Quarn;

/// <summary>
/// Float properties that clips may animate beyond the built-in ones. Layers register theirs at start-up,
/// before clips that name them are read.
/// </summary>
public static class AnimatedProperties
{
    private static readonly Dictionary<(string Component, string Property), (Type Type, Action<Component, float> Setter)> s_byName = [];

    /// <summary>Lets clips animate <paramref name="name"/> on components of <paramref name="componentType"/>, named by the type's name.</summary>
    public static void Register(Type componentType, string name, Action<Component, float> setter)
    {
        if (!typeof(Component).IsAssignableFrom(componentType))
            throw new ArgumentException($"{componentType.Name} is not a component type.");
        lock (s_byName)
            s_byName[(componentType.Name, name)] = (componentType, setter);
    }

    internal static bool TryFind(string component, string property, out Type type, out Action<Component, float> setter)
    {
        lock (s_byName)
        {
            var found = s_byName.TryGetValue((component, property), out var entry);
            (type, setter) = entry;
            return found;
        }
    }
}
