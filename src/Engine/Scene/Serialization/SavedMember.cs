using System.Linq.Expressions;
using System.Reflection;

namespace Quarn;

/// <summary>One stored field or property of a component type, with compiled accessors.</summary>
internal sealed class SavedMember
{
    private SavedMember(string name, SavedType type, Func<object, object?> get, Action<object, object?> set)
    {
        Name = name;
        Type = type;
        Get = get;
        Set = set;
    }

    /// <summary>The member's name as declared; templates use it as the key.</summary>
    public string Name { get; }

    public SavedType Type { get; }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }

    /// <summary>The stored form of <paramref name="member"/>, or null when it is not stored.</summary>
    public static SavedMember? Create(MemberInfo member)
    {
        if (member.IsDefined(typeof(NotSavedAttribute)) || !IsStored(member, out var valueType))
            return null;
        var saved = SavedType.Of(valueType);
        if (saved is null)
        {
            if (member.IsDefined(typeof(SavedAttribute)))
                throw new InvalidOperationException($"{member.DeclaringType!.Name}.{member.Name}: {valueType.Name} cannot be saved.");
            return null;
        }
        var (get, set) = Compile(member, valueType);
        return new SavedMember(member.Name, saved, get, set);
    }

    private static bool IsStored(MemberInfo member, out Type valueType)
    {
        var marked = member.IsDefined(typeof(SavedAttribute));
        switch (member)
        {
            case FieldInfo f when !f.IsStatic && !f.IsInitOnly && !f.IsLiteral:
                valueType = f.FieldType;
                return f.IsPublic || marked;
            case PropertyInfo p when p.GetIndexParameters().Length == 0 && p.GetMethod is { IsStatic: false } && p.SetMethod is not null:
                valueType = p.PropertyType;
                return (p.GetMethod.IsPublic && p.SetMethod.IsPublic) || marked;
            default:
                valueType = typeof(void);
                return false;
        }
    }

    private static (Func<object, object?>, Action<object, object?>) Compile(MemberInfo member, Type valueType)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), target).Compile();
        var assign = Expression.Assign(access, Expression.Convert(value, valueType));
        var set = Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
        return (get, set);
    }
}
