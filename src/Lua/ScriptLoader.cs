namespace VornFall.Lua;

/// <summary>Finds scripts by name for DoFile and require. Constructing one makes it the process-wide loader.</summary>
public abstract class ScriptLoader
{
    protected ScriptLoader() => Current = this;

    public static ScriptLoader? Current { get; private set; }

    /// <summary>The script's bytes, or null when the name finds none.</summary>
    public abstract byte[]? ReadFile(string fileName);

    /// <summary>The text added to the error report when <see cref="ReadFile"/> gives null.</summary>
    public abstract string FindFileError(string fileName);

    /// <summary>Forgets the process-wide loader (tests start from none).</summary>
    public static void Reset() => Current = null;
}
