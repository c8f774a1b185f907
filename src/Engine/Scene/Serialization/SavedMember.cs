using System.Linq.Expressions;
using System.Reflection;

namespace Quarn;

/// <summary>One stored field or property of a component type, with accessors compiled once they are used often.</summary>
internal sealed class SavedMember
{
    private readonly MemberInfo _member;
    private readonly Type _valueType;
    // Reflected until a member has been used this often, then compiled: compiling costs as much as hundreds of
    // reflected calls, and at start-up most members are read or written only a few times.
    private const int CompileAfter = 64;
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    private Func<object, object?>? _get;
    private Action<object, object?>? _set;
    private int _gets;
    private int _sets;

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

    /// <summary>The member's value on <paramref name="target"/>.</summary>
    public object? GetValue(object target)
    {
        if (_get is { } get)
            return get(target);
        if (++_gets >= CompileAfter)
            _get = CompileGet();
        return _member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)_member).GetValue(target, Unwrapped, null, null, null);
    }

    /// <summary>Stores <paramref name="value"/> in the member on <paramref name="target"/>; a setter's own exception comes through as it is.</summary>
    public void SetValue(object target, object? value)
    {
        if (_set is { } set)
        {
            set(target, value);
            return;
        }
        if (++_sets >= CompileAfter)
            _set = CompileSet();
        if (_member is FieldInfo f)
            f.SetValue(target, value, Unwrapped, null, null);
        else
            ((PropertyInfo)_member).SetValue(target, value, Unwrapped, null, null, null);
    }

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
