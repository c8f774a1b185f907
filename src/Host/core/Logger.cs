namespace cs;

/// <summary>The module logger (signatures only until it is built).</summary>
public static partial class Logger
{
    public static void Error(string a_str, params object?[]? a_params) => throw new NotImplementedException();

    public static void LogEx(string a_strModuleName, string a_str, params object?[]? a_params) => throw new NotImplementedException();

    public static void Log(string a_str, params object?[]? a_params) => throw new NotImplementedException();

    public static void Warning(string a_str, params object?[]? a_params) => throw new NotImplementedException();
}
