namespace VornFall.Packer;

/// <summary>A source file that cannot be packed; the message gives the file, the place where known, and the cause.</summary>
public sealed class PackException(string message) : Exception(message)
{
}
