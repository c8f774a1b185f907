namespace Quarn;

/// <summary>The text clipboard for copy, cut and paste. The player hooks the system's; without a hook it is kept in memory.</summary>
public static class Clipboard
{
    private static string s_held = "";

    /// <summary>Reads the system clipboard; null keeps the clipboard in memory.</summary>
    public static Func<string?>? Reader { get; set; }

    /// <summary>Writes the system clipboard; null keeps the clipboard in memory.</summary>
    public static Action<string>? Writer { get; set; }

    public static string Text
    {
        get => (Reader is { } read ? read() : s_held) ?? "";
        set
        {
            s_held = value ?? "";
            Writer?.Invoke(s_held);
        }
    }

    internal static void Reset()
    {
        s_held = "";
        Reader = null;
        Writer = null;
    }
}
