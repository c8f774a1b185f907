using System.Globalization;
using Quarn;

namespace cs;

/// <summary>
/// The module logger. Messages are formatted even when no writer is open, so a bad placeholder still
/// reaches the caller; lines go out only through an open writer, and this build opens no log file. The player
/// gives it a console on standard error, which takes the error lines alone.
/// </summary>
[Script]
public partial class Logger
{
    /// <summary>Scripts may make one; the logger's state is all static, so it changes nothing.</summary>
    [Script]
    public Logger()
    {
    }

    /// <summary>One named module of the log.</summary>
    public sealed class Module
    {
        public string name = "";
        public string colorFormat = "{0}";
        public bool enable;
    }

    private static readonly Module ms_tempModule = new() { name = "【Temp】", colorFormat = "{0}", enable = true };
    private static readonly Dictionary<string, Module> ms_dictModule = new() { ["Temp"] = ms_tempModule };
    private static TextWriter? ms_sw;
    private static ErrorConsole? ms_console;
    private static string? ms_rootPath;
    private const string ms_normal = "[{0}][normal] {1}";
    // Warnings are switched off, so their line format stays unused.
    private const string ms_warning = "[{0}][warning] {1}";
    private const string ms_error = "[{0}][error] {1}";

    /// <summary>The folder log files would go to; set once the world has started.</summary>
    public static string? RootPath => ms_rootPath;

    /// <summary>
    /// Where the error lines (<see cref="Error"/> and <see cref="LogToFile"/>) go besides the log file, in the error
    /// format; module lines, <see cref="Log"/> and <see cref="Warning"/> never reach it. The console stays the
    /// giver's: <see cref="Clear"/> leaves it open. Null takes it away.
    /// </summary>
    public static void SetConsole(ErrorConsole? a_console) => ms_console = a_console;

    /// <summary>Notes the data folder as the log's folder once a world is running; opens no file.</summary>
    [Script]
    public static void Init()
    {
        if (ms_sw is null && GameWorld.Get() is not null)
            ms_rootPath = Application.PersistentDataPath;
    }

    /// <summary>Closes the log file, if one is open; the error console stays.</summary>
    [Script]
    public static void Clear()
    {
        if (ms_sw is null)
            return;
        ms_sw.Close();
        ms_sw.Dispose();
        ms_sw = null;
    }

    /// <summary>Registers a module for LogEx, switched on or off; registered again, it takes the new switch. The colour changes nothing.</summary>
    [Script]
    public static void RegisterModule(string a_strModuleName, bool a_bEnable, ELogColor a_eLogColor)
    {
        if (ms_dictModule.TryGetValue(a_strModuleName, out var module))
        {
            module.colorFormat = "{0}";
            module.enable = a_bEnable;
            return;
        }
        ms_dictModule[a_strModuleName] = new Module { name = $"【{a_strModuleName}】", colorFormat = "{0}", enable = a_bEnable };
    }

    /// <summary>Switches a registered module on or off; an unknown name is ignored.</summary>
    [Script]
    public static void SetModuleEnable(string a_strModuleName, bool a_bEnable)
    {
        if (ms_dictModule.TryGetValue(a_strModuleName, out var module))
            module.enable = a_bEnable;
    }

    /// <summary>Switches the built-in module "Temp" on or off.</summary>
    [Script]
    public static void SetTempModuleEnable(bool a_bEnable) => ms_tempModule.enable = a_bEnable;

    /// <summary>Switches every registered module on or off.</summary>
    [Script]
    public static void SetAllModuleEnable(bool a_bEnable)
    {
        foreach (var module in ms_dictModule.Values)
            module.enable = a_bEnable;
    }

    /// <summary>Switches every module off but the one named, which is switched on.</summary>
    [Script]
    public static void DisableAllModulesExcept(string a_strExceptModuleName)
    {
        foreach (var (name, module) in ms_dictModule)
            module.enable = name == a_strExceptModuleName;
    }

    /// <summary>The registered module of that name, or null.</summary>
    public static Module? FindModule(string a_strModuleName) => ms_dictModule.GetValueOrDefault(a_strModuleName);

    /// <summary>Formats a line for a switched-on module, filling {0}-style placeholders with the further arguments; such lines reach only a log file, which this build does not open. An unregistered module is an error line.</summary>
    [Script]
    public static void LogEx(string a_strModuleName, string a_str, params object?[]? a_params)
    {
        if (!ms_dictModule.TryGetValue(a_strModuleName, out var module))
        {
            Error("打印日志，模块名：{0}未注册", a_strModuleName);
            return;
        }
        if (!module.enable)
            return;
        var text = Format(a_str, a_params);
        WriteLine(ms_normal, module.name + text);
    }

    // Plain messages and warnings are switched off in this build.
    /// <summary>Does nothing: plain messages are switched off in this build.</summary>
    [Script]
    public static void Log(string a_str, params object?[]? a_params)
    {
    }

    /// <summary>Does nothing: warnings are switched off in this build.</summary>
    [Script]
    public static void Warning(string a_str, params object?[]? a_params)
    {
    }

    /// <summary>Raised with every error's text, writer or not, so a long run can count what went wrong.</summary>
    public static event Action<string>? ErrorLogged;

    /// <summary>Writes an error line, filling {0}-style placeholders with the further arguments, to the error console (standard error in the player), which prints back-to-back repeats once with a count.</summary>
    [Script]
    public static void Error(string a_str, params object?[]? a_params)
    {
        Init();
        var text = Format(a_str, a_params);
        ErrorLogged?.Invoke(text);
        WriteLine(ms_error, text);
        // Keyed by the text alone: the same error at another second is still a repeat.
        ms_console?.WriteMessage(Stamp(ms_error, text), text);
    }

    /// <summary>Writes an error line, as Error does.</summary>
    [Script]
    public static void LogToFile(string a_str, params object?[]? a_params) => Error(a_str, a_params);

    /// <summary>Forgets every module but the built-in one; tests start from a fresh registry.</summary>
    public static void ResetModules()
    {
        ms_dictModule.Clear();
        ms_tempModule.enable = true;
        ms_dictModule["Temp"] = ms_tempModule;
        ms_rootPath = null;
    }

    private static string Format(string a_str, object?[]? a_params)
        => a_params is null ? a_str : string.Format(CultureInfo.InvariantCulture, a_str, a_params);

    private static string Stamp(string a_strFormat, string a_strText)
        => string.Format(CultureInfo.InvariantCulture, a_strFormat, DateTime.Now.ToString(CultureInfo.CurrentCulture), a_strText);

    private static void WriteLine(string a_strFormat, string a_strText)
    {
        if (ms_sw is null)
            return;
        ms_sw.WriteLine(Stamp(a_strFormat, a_strText));
        ms_sw.Flush();
    }
}
