namespace Quarn;

/// <summary>A handle on an object of the Java side, created by class name.</summary>
[Script]
public class JavaObject : IDisposable
{
    private object? _target;

    /// <summary>Constructs the class with the given arguments (up to four).</summary>
    public JavaObject(string className, params object?[] args)
    {
        if (args.Length > 4)
            throw new JavaBridgeException($"java class {className}: at most four constructor arguments, got {args.Length}");
        ClassName = className;
        _target = JavaBridge.Construct(JavaBridge.ClassOf(className), className, args);
    }

    internal JavaObject(string className, object target)
    {
        ClassName = className;
        _target = target;
    }

    /// <summary>The full name of the object's class.</summary>
    [Script]
    public string ClassName { get; }

    /// <summary>The C# object behind the handle; null once disposed.</summary>
    public object? Target => _target;

    /// <summary>Calls a method and gives back its result: a number, string or bool as it is, another object as a handle.</summary>
    [Script]
    public object? Call(string method, params object?[] args) => JavaBridge.ForScript(Invoke(method, args), $"{ClassName}.{method}");

    public T Call<T>(string method, params object?[] args) => JavaBridge.Convert<T>(Invoke(method, args), $"{ClassName}.{method}");

    /// <summary>The value of the object's field <paramref name="field"/>.</summary>
    public T Get<T>(string field) => JavaBridge.Convert<T>(JavaBridge.Read(Live.GetType(), Live, ClassName, field), $"{ClassName}.{field}");

    /// <summary>The value of the object's field <paramref name="field"/>.</summary>
    [Script]
    public object? Get(string field) => JavaBridge.ForScript(JavaBridge.Read(Live.GetType(), Live, ClassName, field), $"{ClassName}.{field}");

    /// <summary>Lets the object go; any later use is a script error.</summary>
    [Script]
    public void Dispose()
    {
        _target = null;
        GC.SuppressFinalize(this);
    }

    private object Live => _target ?? throw new JavaBridgeException($"java object {ClassName} was disposed");

    private object? Invoke(string method, object?[] args) => JavaBridge.Invoke(Live.GetType(), Live, ClassName, method, args);
}
