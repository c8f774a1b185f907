namespace VornFall.Lua.Pb;

/// <summary>A fault in a script's use of the pb module; it names the field path where the fault lies.</summary>
internal sealed class PbException(string reason, string? field = null)
    : Exception(field is null ? reason : field + ": " + reason)
{
    public string Reason { get; } = reason;

    public string? Field { get; } = field;

    /// <summary>The same fault seen from the enclosing message.</summary>
    public PbException Within(string name) => new(Reason, Field is null ? name : Field.StartsWith('[') ? name + Field : name + "." + Field);
}
