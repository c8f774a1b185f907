using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>Compiles script bytes; the chunk is named after the script so errors and tracebacks show it.</summary>
internal static unsafe class Chunks
{
    /// <summary>Pushes the compiled function (status 0) or the error message.</summary>
    public static int Load(IntPtr l, byte[] bytes, string name)
    {
        // Editors may save a byte order mark, which Lua would read as code.
        var offset = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        var chunkName = System.Text.Encoding.UTF8.GetBytes("@" + name + "\0");
        fixed (byte* p = bytes)
        fixed (byte* n = chunkName)
            return luaL_loadbuffer(l, p + offset, (nuint)(bytes.Length - offset), n);
    }
}
