/*
 * Listens to EngineLog.Written from construction until Dispose, so it must be disposed, or the
 * event would go on calling it in later tests.
 */
using Quarn;

namespace VornFall.Tests.Timeline;

/// <summary>Collects the engine console's warnings while alive.</summary>
internal sealed class WarningCapture : IDisposable
{
    public WarningCapture() => EngineLog.Written += OnWritten;

    public List<string> Warnings { get; } = [];

    public void Dispose() => EngineLog.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            Warnings.Add(message);
    }
}
