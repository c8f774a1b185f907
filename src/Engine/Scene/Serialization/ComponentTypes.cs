namespace Quarn;

/// <summary>
/// The component types that templates and scenes may name. The serialiser builds only these, and reads,
/// checks and clones their public fields and settable properties and the members marked <see cref="SavedAttribute"/>.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);

    static ComponentTypes()
    {
        Register<Camera>();
        Register<SpriteRenderer>();
        Register<Body2D>();
        Register<DistanceLink>();
    }

    /// <summary>Lets templates name <typeparamref name="T"/> as <paramref name="name"/> (the type's own name by default).</summary>
    public static void Register<T>(string? name = null) where T : Component, new()
    {
        name ??= typeof(T).Name;
        lock (s_byName)
        {
            if (s_byName.TryGetValue(name, out var known) && known != typeof(T))
                throw new InvalidOperationException($"Component name '{name}' already stands for {known.FullName}.");
            s_byName[name] = typeof(T);
        }
        // Build the field table now, so a type that cannot be stored fails at registration.
        ComponentSchema.Of(typeof(T));
    }

    public static Type? Find(string name)
    {
        lock (s_byName)
            return s_byName.GetValueOrDefault(name);
    }
}
