namespace VornFall.Lua;

/// <summary>A script called a bound member wrongly; the message names what was wrong, the wrapper names the member.</summary>
public sealed class BindingException(string message) : Exception(message)
{
}
