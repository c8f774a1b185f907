/*
 * Serves scripts from a dictionary as UTF-8 bytes; an unknown name gives null, and FindFileError
 * supplies the text scripts see in the error.
 */
using System.Text;
using VornFall.Lua;

namespace VornFall.Tests.Lua;

/// <summary>Scripts held in memory, found by exact name.</summary>
public sealed class MemoryScripts(Dictionary<string, string> scripts) : ScriptLoader
{
    public override byte[]? ReadFile(string fileName) =>
        scripts.TryGetValue(fileName, out var text) ? Encoding.UTF8.GetBytes(text) : null;

    public override string FindFileError(string fileName) => $"no script {fileName}";
}
