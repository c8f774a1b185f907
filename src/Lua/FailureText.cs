using System.Reflection;

namespace VornFall.Lua;

/// <summary>
/// The text a script sees for a host exception: what went wrong, never the exception's .NET type, which means
/// nothing to a script's author.
/// </summary>
public static class FailureText
{
    /// <summary>What a script sees when host code met a null it did not check: a fault of the host's, not the script's words.</summary>
    public const string Unexplained = "a value it needs is missing (nil, destroyed or not set up)";

    public static string Of(Exception e) => Inner(e) switch
    {
        BindingException or LuaException => Inner(e).Message,
        ArgumentNullException a => $"{a.ParamName ?? "a value"} must not be nil",
        ArgumentException a => WithoutParameter(a),
        NullReferenceException => Unexplained,
        var inner when inner.Message.StartsWith("Exception of type '", StringComparison.Ordinal) => "the host operation failed",
        var inner => inner.Message,
    };

    // A reflective or static-constructor wrapper says nothing of its own; the cause does.
    private static Exception Inner(Exception e)
    {
        while (e is TargetInvocationException or TypeInitializationException { InnerException: not null } or AggregateException { InnerExceptions.Count: 1 })
            e = e.InnerException!;
        return e;
    }

    // The runtime appends " (Parameter 'name')" to the message; the member's own name says more.
    private static string WithoutParameter(ArgumentException a)
    {
        var suffix = $" (Parameter '{a.ParamName}')";
        return a.ParamName is not null && a.Message.EndsWith(suffix, StringComparison.Ordinal) ? a.Message[..^suffix.Length] : a.Message;
    }
}
