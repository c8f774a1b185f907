using System.Runtime.InteropServices;
using VornFall.Lua.Native;

namespace VornFall.Lua.Pb;

/// <summary>Room on the Lua stack for nested messages: C code gets only a few slots for free.</summary>
internal static partial class PbStack
{
    /// <summary>The deepest nesting a message may have, in bytes or in a table.</summary>
    public const int MaxDepth = 100;

    public static void Enter(IntPtr l, int depth)
    {
        if (depth > MaxDepth)
            throw new PbException($"message nested deeper than {MaxDepth} levels");
        if (lua_checkstack(l, 8) == 0)
            throw new PbException("out of Lua stack space");
    }

    [LibraryImport(NativeLibraryLoader.LuaJit)]
    private static partial int lua_checkstack(IntPtr l, int extra);
}
