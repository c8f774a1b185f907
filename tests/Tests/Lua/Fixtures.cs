#pragma warning disable CA1050 // one type lives in the global namespace on purpose
using Quarn;
using VornFall.Lua;

/// <summary>A bound type in the global namespace: scripts see it as a global.</summary>
[Script]
public static class GlobalProbe
{
    [Script] public static int Answer => 42;
}
