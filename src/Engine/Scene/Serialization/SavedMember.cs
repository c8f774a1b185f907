using System.Linq.Expressions;
using System.Reflection;

namespace Quarn;

/// <summary>One stored field or property of a component type, with compiled accessors.</summary>
internal sealed class SavedMember
{
    private readonly MemberInfo _member;
    private readonly Type _valueType;
    private Func<object, object?>? _get;
    private Action<object, object?>? _set;

    private SavedMember(MemberInfo member, Type valueType, SavedType type)
    {
        _member = member;
        _valueType = valueType;
        Name = member.Name;
        Type = type;
    }

    /// <summary>The member's name as declared; templates use it as the key.</summary>
    public string Name { get; }

    public SavedType Type { get; }

    // Compiled on first use: compiling every member of every registered type costs start-up more than all the
    // rest of it, and most members are never read or written.
    public Func<object, object?> Get => _get ??= CompileGet();

    public Action<object, object?> Set => _set ??= CompileSet();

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
        return new SavedMember(member, valueType, saved);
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

    private Func<object, object?> CompileGet()
    {
        var target = Expression.Parameter(typeof(object), "target");
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(Access(target), typeof(object)), target).Compile();
    }

    private Action<object, object?> CompileSet()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var assign = Expression.Assign(Access(target), Expression.Convert(value, _valueType));
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
    }

    private MemberExpression Access(ParameterExpression target)
        => Expression.MakeMemberAccess(Expression.Convert(target, _member.DeclaringType!), _member);
}
