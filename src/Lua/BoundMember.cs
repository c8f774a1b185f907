namespace VornFall.Lua;

/// <summary>One bound member as generated: its class's Lua name, its own name, its kind and the argument counts it takes.</summary>
public sealed record BoundMember(string Class, string Member, string Kind, int[] Arities);
