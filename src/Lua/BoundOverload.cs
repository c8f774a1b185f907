namespace VornFall.Lua;

/// <summary>
/// One overload of a bound member: how many arguments it needs and what each must be, as error messages name
/// them. With <paramref name="Rest"/> the last one is a params array and takes any number of such values.
/// <paramref name="Names"/> are the arguments' names and <paramref name="Result"/> what it hands back, if anything;
/// <paramref name="Functions"/> shows, for each argument that is a function the host calls, what it passes and wants
/// back (null for the others); <paramref name="Summary"/> is set where this overload's doc comment says something
/// else than its member's.
/// </summary>
public sealed record BoundOverload(int Required, string[] Arguments, bool Rest = false, string[]? Names = null, string? Result = null,
    string?[]? Functions = null, string? Summary = null);
