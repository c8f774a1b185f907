namespace VornFall.Lua;

/// <summary>One overload of a bound member: how many arguments it needs and what each must be, as error messages name them.</summary>
public sealed record BoundOverload(int Required, string[] Arguments);
