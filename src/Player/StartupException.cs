namespace VornFall.Player;

/// <summary>Start-up could not go on; the message says why, for a person to read.</summary>
internal sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
