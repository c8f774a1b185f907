namespace VornFall.Lua;

/// <summary>A Lua error that reached the host: the message with the script's name and line, and the traceback.</summary>
public sealed class LuaException(string message) : Exception(message)
{
}
