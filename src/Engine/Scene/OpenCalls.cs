using System.Reflection;

namespace Quarn;

/// <summary>
/// Typed delegates over a component's own methods, bound through reflection's generic factories: unlike compiled
/// expressions they generate no code, so start-up neither loads the expression compiler nor fills memory with
/// one small method per member.
/// </summary>
public static class OpenCalls
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>Calls <paramref name="method"/>, which takes no argument, on the component given.</summary>
    public static Action<Component> Of(MethodInfo method)
        => Factory(nameof(NoArgument), method.DeclaringType!).CreateDelegate<Func<MethodInfo, Action<Component>>>()(method);

    /// <summary>
    /// Calls <paramref name="method"/>, which takes one argument, on the component given; <paramref name="pick"/>
    /// turns what the caller has into that argument: of the parameter's own type, or for a class of one it converts to.
    /// </summary>
    public static Action<Component, TSource> Of<TSource, TArg>(MethodInfo method, Func<TSource, TArg> pick)
    {
        var parameter = method.GetParameters()[0].ParameterType;
        return Factory(nameof(OneArgument), method.DeclaringType!, parameter, typeof(TSource))
            .CreateDelegate<Func<MethodInfo, Delegate, Action<Component, TSource>>>()(method, pick);
    }

    private static MethodInfo Factory(string name, params Type[] types)
        => typeof(OpenCalls).GetMethod(name, Private)!.MakeGenericMethod(types);

    private static Action<Component> NoArgument<TTarget>(MethodInfo method) where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget>>();
        return c => call((TTarget)(object)c);
    }

    // A picker of a derived class passes as one of the parameter's class; a value type must match exactly.
    private static Action<Component, TSource> OneArgument<TTarget, TParam, TSource>(MethodInfo method, Delegate pick)
        where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget, TParam>>();
        var typedPick = (Func<TSource, TParam>)pick;
        return (c, source) => call((TTarget)(object)c, typedPick(source));
    }
}
