namespace VornFall.Lua;

/// <summary>
/// Process-wide numbers of bound host types; each state keeps one metatable per number. 0 is a plain
/// object, 1 a host list or array.
/// </summary>
internal static class ClassRegistry
{
    public const int PlainObject = 0;
    public const int List = 1;
    private static readonly Dictionary<Type, int> s_ids = [];
    private static readonly Dictionary<Type, int> s_resolved = [];
    private static int s_next = 2;

    public static int Define(Type type)
    {
        if (!s_ids.TryGetValue(type, out var id))
        {
            id = s_next++;
            s_ids[type] = id;
            s_resolved.Clear();
        }
        return id;
    }

    /// <summary>The metatable number for a runtime type: its own, its nearest bound base's, or a fallback.</summary>
    public static int IdOf(Type type)
    {
        if (s_resolved.TryGetValue(type, out var id))
            return id;
        id = Resolve(type);
        s_resolved[type] = id;
        return id;
    }

    private static int Resolve(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (s_ids.TryGetValue(t, out var id))
                return id;
        if (typeof(System.Collections.IList).IsAssignableFrom(type))
            return List;
        foreach (var i in type.GetInterfaces())
            if (s_ids.TryGetValue(i, out var id))
                return id;
        return PlainObject;
    }
}
