using System.Reflection;

namespace Quarn;

/// <summary>One stored field or property of a component type. A property goes through typed delegates over its
/// accessors; a field through reflection, which reads and writes fields without generating code.</summary>
internal sealed class SavedMember
{
    private readonly MemberInfo _member;
    private readonly Type _valueType;

    private static readonly MethodInfo s_getterOf = typeof(SavedMember).GetMethod(nameof(GetterOf), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_setterOf = typeof(SavedMember).GetMethod(nameof(SetterOf), BindingFlags.NonPublic | BindingFlags.Static)!;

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

    /// <summary>The member's value on <paramref name="target"/>.</summary>
    public object? GetValue(object target)
    {
        if (_get is { } get)
            return get(target);
        if (_member is PropertyInfo p)
            return (_get = Typed<Func<object, object?>>(s_getterOf, p.GetMethod!))(target);
        return ((FieldInfo)_member).GetValue(target);
    }

    /// <summary>Stores <paramref name="value"/> in the member on <paramref name="target"/>; a setter's own exception comes through as it is.</summary>
    public void SetValue(object target, object? value)
    {
        if (_set is { } set)
        {
            set(target, value);
            return;
        }
        if (_member is PropertyInfo p)
        {
            (_set = Typed<Action<object, object?>>(s_setterOf, p.SetMethod!))(target, value);
            return;
        }
        ((FieldInfo)_member).SetValue(target, value);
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

    // A property's accessor bound as a typed delegate: no code is generated for it, unlike reflection's own calls.
    private T Typed<T>(MethodInfo factory, MethodInfo accessor)
        => factory.MakeGenericMethod(_member.DeclaringType!, _valueType).CreateDelegate<Func<MethodInfo, T>>()(accessor);

    private static Func<object, object?> GetterOf<TTarget, TValue>(MethodInfo get)
    {
        var typed = get.CreateDelegate<Func<TTarget, TValue>>();
        return target => typed((TTarget)target);
    }

    private static Action<object, object?> SetterOf<TTarget, TValue>(MethodInfo set)
    {
        var typed = set.CreateDelegate<Action<TTarget, TValue>>();
        return (target, value) => typed((TTarget)target, (TValue)value!);
    }
}
