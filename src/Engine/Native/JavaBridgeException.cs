namespace Quarn;

/// <summary>An unknown Java class, constructor, method or field.</summary>
public sealed class JavaBridgeException(string message) : Exception(message)
{
}
