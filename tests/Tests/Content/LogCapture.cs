/*
 * Subscribes to the static log event when constructed and unsubscribes on disposal, so it holds
 * just the errors written in between, in order of arrival.
 */
using Quarn;

namespace VornFall.Tests.Content;

/// <summary>Collects the engine console's error lines while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => EngineLog.Written += OnWritten;

    public List<string> Errors { get; } = [];

    public string All => string.Join("\n", Errors);

    public void Dispose() => EngineLog.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            Errors.Add(message);
    }
}
