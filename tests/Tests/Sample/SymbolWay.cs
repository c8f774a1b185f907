using System.Numerics;

namespace VornFall.Tests.Sample;

/// <summary>One way of drawing a symbol that the help allows; each call gives one person's ideal path of it.</summary>
internal sealed record SymbolWay(string Symbol, string Way, Func<Random, List<Vector2>> Shape);
