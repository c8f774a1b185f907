namespace VornFall.Lua;

/// <summary>
/// One bound member as generated: its class's Lua name, its own name, its kind, the argument counts it takes
/// and, per overload, the Lua types its arguments must have.
/// </summary>
public sealed record BoundMember(string Class, string Member, string Kind, int[] Arities, BoundOverload[] Overloads);
