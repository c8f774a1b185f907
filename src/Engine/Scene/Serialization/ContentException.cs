namespace Quarn;

/// <summary>Content that cannot be read: the message names the file and the place.</summary>
public sealed class ContentException(string message) : Exception(message)
{
}
