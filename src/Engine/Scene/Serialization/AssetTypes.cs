namespace Quarn;

/// <summary>Asset type names as templates write them ("Sprite", "Texture").</summary>
internal static class AssetTypes
{
    private static readonly Dictionary<string, Type> s_engine = Collect(typeof(Asset).Assembly);

    /// <summary>An engine asset type, or one from the assembly that declares the field.</summary>
    public static Type? Find(string name, Type fieldType)
    {
        if (s_engine.TryGetValue(name, out var type))
            return type;
        return fieldType.Name == name ? fieldType : Collect(fieldType.Assembly).GetValueOrDefault(name);
    }

    private static Dictionary<string, Type> Collect(System.Reflection.Assembly assembly)
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in assembly.GetTypes())
            if (typeof(Asset).IsAssignableFrom(t))
                types.TryAdd(t.Name, t);
        return types;
    }
}
