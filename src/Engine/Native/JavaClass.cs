namespace Quarn;

/// <summary>A handle on a class of the Java side, for its static fields and methods.</summary>
[Script]
public sealed class JavaClass : IDisposable
{
    private readonly Type _type;

    public JavaClass(string className)
    {
        ClassName = className;
        _type = JavaBridge.ClassOf(className);
    }

    /// <summary>The class's full name.</summary>
    [Script]
    public string ClassName { get; }

    /// <summary>A static field; an object value comes back as a <see cref="JavaObject"/> when that is asked for.</summary>
    public T GetStatic<T>(string field)
    {
        var value = JavaBridge.Read(_type, null, ClassName, field);
        if (typeof(T) == typeof(JavaObject) && value is not null and not JavaObject)
            return (T)(object)new JavaObject($"{ClassName}.{field}", value);
        return JavaBridge.Convert<T>(value, $"{ClassName}.{field}");
    }

    /// <summary>Calls a static method and gives back its result, as <see cref="JavaObject.Call(string, object?[])"/> does.</summary>
    [Script]
    public object? CallStatic(string method, params object?[] args)
        => JavaBridge.ForScript(JavaBridge.Invoke(_type, null, ClassName, method, args), $"{ClassName}.{method}");

    /// <summary>The value of the class's static field <paramref name="field"/>.</summary>
    [Script]
    public object? GetStatic(string field) => JavaBridge.ForScript(JavaBridge.Read(_type, null, ClassName, field), $"{ClassName}.{field}");

    public T CallStatic<T>(string method, params object?[] args)
        => JavaBridge.Convert<T>(JavaBridge.Invoke(_type, null, ClassName, method, args), $"{ClassName}.{method}");

    public void Dispose()
    {
    }
}
