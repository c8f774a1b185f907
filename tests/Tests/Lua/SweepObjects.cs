using System.Reflection;
using Quarn;

namespace VornFall.Tests.Lua;

/// <summary>
/// Makes a live object of a bound class for a sweep to call members on: a component on a bare object of its
/// own, a manager through its Get, a value's default, or a plain new one; null when the class offers none.
/// </summary>
internal static class SweepObjects
{
    public static object? Make(Type type, IEnumerable<Type> bound)
    {
        if (!type.IsAbstract && !type.IsInterface && MakeExactly(type) is { } made)
            return made;
        foreach (var derived in bound.Where(t => t != type && type.IsAssignableFrom(t) && !t.IsAbstract))
            if (MakeExactly(derived) is { } other)
                return other;
        return null;
    }

    private static object? MakeExactly(Type type)
    {
        try
        {
            if (type.IsValueType)
                return Activator.CreateInstance(type);
            if (type.GetMethod("Get", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy, Type.EmptyTypes) is { } get
                && type.IsAssignableFrom(get.ReturnType) && get.Invoke(null, null) is { } single && single.GetType() == type)
                return single;
            if (typeof(Component).IsAssignableFrom(type))
                return type == typeof(Transform) ? new SceneObject("sweep").Transform : new SceneObject("sweep").AddComponent(type);
            if (type == typeof(cs.GuiScene))
                return cs.GuiManager.Get().CreateGuiScene("sweep");
            // A constructor whose arguments may all be left out, such as a scene object's name.
            return type.GetConstructors().FirstOrDefault(c => c.GetParameters().All(p => p.IsOptional)) is { } ctor
                ? ctor.Invoke(ctor.GetParameters().Select(p => p.DefaultValue).ToArray())
                : null;
        }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or MissingMethodException or ArgumentException)
        {
            return null;
        }
    }
}
