namespace VornFall.Lua;

/// <summary>
/// One bound member as generated: its class's Lua name, its own name, its kind, the argument counts it takes,
/// per overload the Lua types its arguments must have, and the first sentence of its doc comment.
/// </summary>
public sealed record BoundMember(string Class, string Member, string Kind, int[] Arities, BoundOverload[] Overloads, string? Summary = null);
