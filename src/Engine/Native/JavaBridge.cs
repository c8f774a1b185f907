/*
 * Maps registered names to C# types and runs reflection on them for JavaClass and JavaObject,
 * which pass in the type and either a live target or null for static access. A class must be
 * registered before a handle looks it up by name. Arguments go through TryBind, which picks an
 * overload and adapts numbers; results then leave through ForScript for untyped callers or Convert
 * for typed ones. Failed lookups, and conversions that cannot be made, surface as
 * JavaBridgeException.
 */
using System.Reflection;

namespace Quarn;

/// <summary>
/// Stands in for the Java side of the device: C# classes registered under Java class names, reached by name
/// with constructors, methods and fields looked up at call time.
/// </summary>
public static class JavaBridge
{
    /// <summary>
    /// Matches nothing by itself: reflection also needs Static or Instance, which Invoke adds
    /// according to the target.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public;
    private static readonly Dictionary<string, Type> s_classes = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its type. A JavaClass made earlier keeps the type it
    /// resolved in its constructor.
    /// </summary>
    public static void Register(string javaClassName, Type type) => s_classes[javaClassName] = type;

    public static void Unregister(string javaClassName) => s_classes.Remove(javaClassName);

    public static void Reset() => s_classes.Clear();

    internal static Type ClassOf(string javaClassName)
        => s_classes.TryGetValue(javaClassName, out var t) ? t : throw new JavaBridgeException($"java class {javaClassName} not found");

    internal static object Construct(Type type, string javaClassName, object?[] args)
    {
        // The first constructor that binds wins, in reflection's order; overloads are not ranked
        // by closeness.
        foreach (var c in type.GetConstructors())
        {
            if (TryBind(c.GetParameters(), args, out var bound))
                return c.Invoke(bound);
        }
        throw new JavaBridgeException($"java class {javaClassName} has no constructor taking {Describe(args)}");
    }

    internal static object? Invoke(Type type, object? target, string javaClassName, string method, object?[] args)
    {
        // A null target means a static call. Without FlattenHierarchy, statics inherited from a
        // base class are not found.
        var flags = Members | (target is null ? BindingFlags.Static : BindingFlags.Instance);
        foreach (var m in type.GetMethods(flags).Where(m => m.Name == method))
        {
            if (TryBind(m.GetParameters(), args, out var bound))
                return Unwrap(() => m.Invoke(target, bound));
        }
        throw new JavaBridgeException($"java class {javaClassName} has no method {method} taking {Describe(args)}");
    }

    internal static object? Read(Type type, object? target, string javaClassName, string field)
    {
        var flags = BindingFlags.Public | (target is null ? BindingFlags.Static : BindingFlags.Instance);
        if (type.GetField(field, flags) is { } f)
            return f.GetValue(target);
        // Falls back to a readable property, so a registered class may expose a Java field as
        // either.
        if (type.GetProperty(field, flags) is { CanRead: true } p)
            return p.GetValue(target);
        throw new JavaBridgeException($"java class {javaClassName} has no {(target is null ? "static " : "")}field {field}");
    }

    /// <summary>A value as scripts take it: plain values as they are, any other object behind a handle.</summary>
    internal static object? ForScript(object? value, string what) => value switch
    {
        null or string or bool or JavaObject => value,
        _ when value.GetType().IsPrimitive => value,
        _ => new JavaObject(what, value),
    };

    internal static T Convert<T>(object? value, string what)
    {
        // Null becomes the type's default, so asking for an int yields 0 rather than an error.
        if (value is null)
            return default!;
        if (value is T t)
            return t;
        try
        {
            // Unlike argument binding, this may round: a double 2.5 asked for as int gives 2.
            return (T)System.Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            throw new JavaBridgeException($"{what} is {value.GetType().Name}, not {typeof(T).Name}");
        }
    }

    private static bool TryBind(ParameterInfo[] parameters, object?[] args, out object?[] bound)
    {
        bound = args;
        // Counts must match exactly; optional parameters are not filled in.
        if (parameters.Length != args.Length)
            return false;
        for (var i = 0; i < args.Length; i++)
        {
            var p = parameters[i].ParameterType;
            // Null fits reference types and Nullable value types; other values must already be
            // instances of the parameter type, or go on to the numeric attempt.
            if (args[i] is null ? p.IsValueType && Nullable.GetUnderlyingType(p) is null : p.IsInstanceOfType(args[i]))
                continue;
            if (!TryNumber(args[i], p, out var number))
                return false;
            // Copy once, before the first change, so the caller's array and later overload
            // attempts still see the original values.
            if (ReferenceEquals(bound, args))
                bound = (object?[])args.Clone();
            bound[i] = number;
        }
        return true;
    }

    // Scripts pass every number as a double: it binds to any numeric parameter that holds it exactly.
    private static bool TryNumber(object? arg, Type parameter, out object? number)
    {
        number = null;
        if (arg is null or bool or char || !arg.GetType().IsPrimitive || !parameter.IsPrimitive || parameter == typeof(bool) || parameter == typeof(char))
            return false;
        try
        {
            number = System.Convert.ChangeType(arg, parameter, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            return false;
        }
        // Comparing back as doubles rejects lossy conversions: 3.0 binds to int as 3, but 2.5
        // rounds to 2 and is refused.
        return System.Convert.ToDouble(number, System.Globalization.CultureInfo.InvariantCulture) == System.Convert.ToDouble(arg, System.Globalization.CultureInfo.InvariantCulture);
    }

    // The method's own failure reaches the caller as it was thrown, not wrapped by reflection.
    private static object? Unwrap(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the inner exception with its original stack trace.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            // Never reached, but the compiler needs it to see that this path does not return.
            throw;
        }
    }

    private static string Describe(object?[] args)
        => args.Length == 0 ? "no arguments" : string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
}
