namespace VornFall.Lua;

/// <summary>A Lua error that reached the host: the message with the script's name and line, and the traceback.</summary>
public sealed class LuaException(string message) : Exception(message)
{
    public LuaException(string message, string? scriptName, int line, string traceback)
        : this(message)
    {
        ScriptName = scriptName;
        Line = line;
        LuaTraceback = traceback;
    }

    /// <summary>The chunk the error was raised in, when the message names one.</summary>
    public string? ScriptName { get; }

    /// <summary>The line in <see cref="ScriptName"/>, or 0.</summary>
    public int Line { get; }

    public string LuaTraceback { get; } = "";

    public override string ToString() => LuaTraceback.Length == 0 ? Message : Message + "\n" + LuaTraceback;

    /// <summary>Splits what the message handler produced ("chunk:line: text" and a traceback).</summary>
    internal static LuaException FromLua(string text)
    {
        const string marker = "\nstack traceback:";
        var cut = text.LastIndexOf(marker, StringComparison.Ordinal);
        var message = cut < 0 ? text : text[..cut];
        var traceback = cut < 0 ? "" : text[(cut + 1)..];
        var (script, line) = Locate(message);
        return new LuaException(message, script, line, traceback);
    }

    private static (string?, int) Locate(string message)
    {
        var firstColon = message.IndexOf(':', StringComparison.Ordinal);
        if (firstColon <= 0)
            return (null, 0);
        var secondColon = message.IndexOf(':', firstColon + 1);
        if (secondColon < 0)
            return (null, 0);
        var digits = message.AsSpan(firstColon + 1, secondColon - firstColon - 1);
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var line)
            ? (message[..firstColon], line)
            : (null, 0);
    }
}
