using System.Reflection;
using cs;

namespace VornFall.Tests.HostContent;

/// <summary>
/// Opens a writer on the module logger for the length of a test, so the lines it would write can be read.
/// The build itself never opens one.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private static readonly FieldInfo s_writerField =
        typeof(Logger).GetField("ms_sw", BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new InvalidOperationException("The logger has no writer field.");

    private readonly StringWriter _writer = new();

    public LogCapture() => s_writerField.SetValue(null, _writer);

    /// <summary>The text of every error line so far, without its time stamp.</summary>
    public List<string> Errors => Texts("][error] ");

    /// <summary>The text of every module line so far, display name included.</summary>
    public List<string> Normal => Texts("][normal] ");

    public void Dispose() => s_writerField.SetValue(null, null);

    private List<string> Texts(string mark)
    {
        var texts = new List<string>();
        foreach (var line in _writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = line.IndexOf(mark, StringComparison.Ordinal);
            if (at >= 0)
                texts.Add(line[(at + mark.Length)..].TrimEnd('\r'));
        }
        return texts;
    }
}
