namespace Quarn;

/// <summary>The engine console: information to standard output, warnings and errors to standard error.</summary>
[Script]
public static class EngineLog
{
    /// <summary>Receives every line as well; tests and the player listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Writes <paramref name="message"/> to the log.</summary>
    [Script]
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes <paramref name="message"/> to the log as a warning.</summary>
    [Script]
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes <paramref name="message"/> to the log as an error.</summary>
    [Script]
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Marks an exception whose text is on standard error already (the script layer writes its errors as
    /// they happen), so the console does not print it a second time where it is caught.
    /// </summary>
    public const string WrittenMark = "written-to-console";

    public static void Exception(Exception e)
    {
        if (e.Data[WrittenMark] is true)
        {
            Written?.Invoke(LogLevel.Error, e.ToString());
            return;
        }
        Write(LogLevel.Error, e.ToString());
    }

    private static void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? System.Console.Out : System.Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"{(level == LogLevel.Error ? "error" : "warning")}: {message}");
        Written?.Invoke(level, message);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
