using System.Reflection;

namespace Quarn;

/// <summary>
/// What the serialiser knows of a component type: how to make one and which members it stores.
/// Built once per type and shared by reading, checking and cloning.
/// </summary>
internal sealed class ComponentSchema
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, ComponentSchema> s_cache = [];
    private readonly Dictionary<string, SavedMember> _byName;
    private readonly ConstructorInfo? _ctor;
    private Func<Component>? _create;

    private ComponentSchema(Type type)
    {
        Type = type;
        Members = CollectMembers(type);
        _byName = new Dictionary<string, SavedMember>(StringComparer.Ordinal);
        foreach (var m in Members)
            _byName[m.Name] = m;
        _ctor = type.IsAbstract ? null : type.GetConstructor(Type.EmptyTypes);
    }

    public Type Type { get; }

    /// <summary>Stored members, base classes first, each in declaration order.</summary>
    public IReadOnlyList<SavedMember> Members { get; }

    public static ComponentSchema Of(Type type)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(type, out var schema))
            {
                schema = new ComponentSchema(type);
                s_cache[type] = schema;
            }
            return schema;
        }
    }

    public SavedMember? Find(string name) => _byName.GetValueOrDefault(name);

    // Bound on first use: most registered types are never built.
    public Component Create()
        => _ctor is null
            ? throw new InvalidOperationException($"{Type.Name} has no public constructor without arguments.")
            : (_create ??= typeof(ComponentSchema).GetMethod(nameof(New), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(Type).CreateDelegate<Func<Component>>())();

    private static Component New<T>() where T : Component, new() => new T();

    private static SavedMember[] CollectMembers(Type type)
    {
        // Members of the engine's base classes (name, tag, transform) belong to the object, not the component.
        var levels = new List<List<SavedMember>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            var level = new List<SavedMember>();
            foreach (var member in t.GetMembers(Declared))
                if (member is FieldInfo or PropertyInfo && !IsOverride(member) && SavedMember.Create(member) is { } saved && seen.Add(saved.Name))
                    level.Add(saved);
            levels.Add(level);
        }
        var all = new List<SavedMember>();
        for (var i = levels.Count - 1; i >= 0; i--)
            all.AddRange(levels[i]);
        return [.. all];
    }

    // An override is stored where the property was first declared.
    private static bool IsOverride(MemberInfo member)
        => member is PropertyInfo p && p.GetMethod is { } g && g.GetBaseDefinition().DeclaringType != g.DeclaringType;
}
