/*
 * Decides whether a CLR type can be stored, and as which kind. Of looks in a shared cache and
 * calls Create on a miss; Create tries the simple kinds first, then one-dimensional arrays, then
 * lists, going back through Of for the element type. A null result means the type cannot be
 * stored, and SavedMember.Create then skips the member, or throws if it is marked as saved.
 */
namespace Quarn;

/// <summary>How a field's type is stored: its kind and, for arrays and lists, the element's.</summary>
internal sealed class SavedType
{
    /// <summary>
    /// Null answers are kept too, so an unsupported type is examined only once. Access goes through
    /// the lock in Of.
    /// </summary>
    private static readonly Dictionary<Type, SavedType?> s_cache = [];

    private SavedType(Type clrType, SavedKind kind, SavedType? element)
    {
        ClrType = clrType;
        Kind = kind;
        Element = element;
    }

    public Type ClrType { get; }

    public SavedKind Kind { get; }

    /// <summary>
    /// Null for simple kinds and set for arrays and lists; Create relies on this to refuse nested
    /// collections.
    /// </summary>
    public SavedType? Element { get; }

    /// <summary>True when a copy must look inside the value: references and collections.</summary>
    public bool NeedsCopy => Kind is SavedKind.Object or SavedKind.Component or SavedKind.Array or SavedKind.List;

    /// <summary>The stored form of <paramref name="type"/>, or null when templates cannot hold it.</summary>
    public static SavedType? Of(Type type)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(type, out var saved))
            {
                // Create may call Of for an element type while the lock is held, which works
                // because a lock can be re-entered by its own thread. For int[], the entry for int
                // is stored first.
                saved = Create(type);
                s_cache[type] = saved;
            }
            return saved;
        }
    }

    private static SavedType? Create(Type type)
    {
        if (Simple(type) is { } kind)
            return new SavedType(type, kind, null);
        // The pattern needs an element type that is storable and not itself a collection: int[]
        // passes, while int[][] and an array of lists fall through to null. The rank test refuses
        // int[,].
        if (type.IsArray && type.GetArrayRank() == 1 && Of(type.GetElementType()!) is { Element: null } arrayOf)
            return new SavedType(type, SavedKind.Array, arrayOf);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            && Of(type.GetGenericArguments()[0]) is { Element: null } listOf)
            return new SavedType(type, SavedKind.List, listOf);
        return null;
    }

    private static SavedKind? Simple(Type type)
    {
        // Must come before the type code switch, since GetTypeCode reports an enum's underlying
        // type and an int-based enum would be taken for Int.
        if (type.IsEnum)
            return SavedKind.Enum;
        if (type == typeof(SceneObject))
            return SavedKind.Object;
        if (typeof(Component).IsAssignableFrom(type))
            return SavedKind.Component;
        if (typeof(Asset).IsAssignableFrom(type))
            return SavedKind.Asset;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => SavedKind.Bool,
            TypeCode.Int32 => SavedKind.Int,
            TypeCode.Int64 => SavedKind.Long,
            TypeCode.Single => SavedKind.Float,
            TypeCode.Double => SavedKind.Double,
            TypeCode.String => SavedKind.String,
            _ => Struct(type),
        };
    }

    private static SavedKind? Struct(Type type)
    {
        if (type == typeof(Vector2))
            return SavedKind.Vector2;
        if (type == typeof(Vector3))
            return SavedKind.Vector3;
        if (type == typeof(Vector3Int))
            return SavedKind.Vector3Int;
        if (type == typeof(Color))
            return SavedKind.Color;
        if (type == typeof(Rect))
            return SavedKind.Rect;
        if (type == typeof(Quaternion))
            return SavedKind.Quaternion;
        return null;
    }
}
