/*
 * Binds the host to the LuaJIT library and adds helpers that move strings and fields across the
 * Lua stack. Arguments and results travel on the stack of the state passed in, so callers must
 * keep its height balanced. The static constructor opens the library before the first import
 * binds. PushString and ToString convert between UTF-8 and .NET strings, and the raw field helpers
 * build on PushString to reach table fields by name without running script code.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VornFall.Lua.Native;

/// <summary>The LuaJIT C API. Reads that cannot raise or allocate skip the GC transition.</summary>
public static unsafe class LuaApi
{
    /// <summary>
    /// Not a file name: the resolver that NativeLibraryLoader.Open registers maps this exact name
    /// to the handle it opened.
    /// </summary>
    private const string Lib = NativeLibraryLoader.LuaJit;

    /// <summary>
    /// Pseudo-indices name tables that are not on the stack. They lie at or below RegistryIndex,
    /// which is how the field helpers tell them from ordinary negative indices.
    /// </summary>
    public const int RegistryIndex = -10000;
    public const int GlobalsIndex = -10002;
    public const int MultRet = -1;

    public const int TNone = -1;
    public const int TNil = 0;
    public const int TBoolean = 1;
    public const int TLightUserdata = 2;
    public const int TNumber = 3;
    public const int TString = 4;
    public const int TTable = 5;
    public const int TFunction = 6;
    public const int TUserdata = 7;
    public const int TThread = 8;

    /// <summary>
    /// An explicit static constructor runs before the first static method call, so the resolver is
    /// set before an import is looked up. Reading a constant does not trigger it.
    /// </summary>
    static LuaApi() => NativeLibraryLoader.Open();

    [DllImport(Lib)] public static extern IntPtr luaL_newstate();
    [DllImport(Lib)] public static extern void lua_close(IntPtr l);
    [DllImport(Lib)] public static extern void luaL_openlibs(IntPtr l);

    /// <summary>
    /// Without the transition the .NET collector must wait for the call to return, so an import may
    /// be marked this way only if it is brief, does not block and cannot call back into managed
    /// code.
    /// </summary>
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_gettop(IntPtr l);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_settop(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushvalue(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_insert(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_remove(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_type(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern double lua_tonumber(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_toboolean(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_touserdata(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_topointer(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_tothread(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_rawequal(IntPtr l, int a, int b);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_objlen(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushnil(IntPtr l);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushnumber(IntPtr l, double n);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushboolean(IntPtr l, int b);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushlightuserdata(IntPtr l, IntPtr p);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_rawget(IntPtr l, int index);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_rawgeti(IntPtr l, int index, int n);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_getmetatable(IntPtr l, int index);

    // These may allocate inside Lua and so may run the collector.
    [DllImport(Lib)] public static extern IntPtr lua_tolstring(IntPtr l, int index, out nuint len);
    [DllImport(Lib)] public static extern void lua_pushlstring(IntPtr l, byte* s, nuint len);
    [DllImport(Lib)] public static extern void lua_pushcclosure(IntPtr l, IntPtr fn, int n);
    [DllImport(Lib)] public static extern void lua_createtable(IntPtr l, int narr, int nrec);
    [DllImport(Lib)] public static extern IntPtr lua_newuserdata(IntPtr l, nuint size);
    [DllImport(Lib)] public static extern void lua_rawset(IntPtr l, int index);
    [DllImport(Lib)] public static extern void lua_rawseti(IntPtr l, int index, int n);
    [DllImport(Lib)] public static extern int lua_setmetatable(IntPtr l, int index);
    [DllImport(Lib)] public static extern int lua_next(IntPtr l, int index);
    [DllImport(Lib)] public static extern int lua_pcall(IntPtr l, int nargs, int nresults, int errfunc);
    [DllImport(Lib)] public static extern int lua_gc(IntPtr l, int what, int data);
    [DllImport(Lib)] public static extern int luaL_ref(IntPtr l, int t);
    [DllImport(Lib)] public static extern void luaL_unref(IntPtr l, int t, int r);
    [DllImport(Lib)] public static extern int luaL_loadbuffer(IntPtr l, byte* buff, nuint size, byte* name);

    /// <summary>
    /// Setting the top to -n - 1 drops n values: for n = 1 the index is -2, so the second value
    /// becomes the top.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_pop(IntPtr l, int n) => lua_settop(l, -n - 1);

    public static void PushString(IntPtr l, string? s)
    {
        if (s is null)
        {
            lua_pushnil(l);
            return;
        }
        var count = System.Text.Encoding.UTF8.GetByteCount(s);
        if (count <= 256)
        {
            // The limit counts UTF-8 bytes, not characters, and bounds the stack use. Lua copies
            // the bytes by the given length, so the buffer may die on return and the spare byte is
            // never read.
            var buffer = stackalloc byte[count + 1];
            System.Text.Encoding.UTF8.GetBytes(s, new Span<byte>(buffer, count));
            lua_pushlstring(l, buffer, (nuint)count);
            return;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(s);
        fixed (byte* p = bytes)
            lua_pushlstring(l, p, (nuint)bytes.Length);
    }

    /// <summary>The string at <paramref name="index"/>; invalid UTF-8 becomes replacement characters.</summary>
    public static string? ToString(IntPtr l, int index)
    {
        var type = lua_type(l, index);
        // Numbers are accepted too, but lua_tolstring then turns the stack slot itself into a
        // string, so do not call this on a key during lua_next.
        if (type != TString && type != TNumber)
            return null;
        var p = lua_tolstring(l, index, out var len);
        // The pointer belongs to Lua and holds only while the string is alive there, so the text
        // is copied out before returning.
        return p == IntPtr.Zero ? null : ShortStrings.Get((byte*)p, (int)len);
    }

    /// <summary>Reads a field without metamethods.</summary>
    public static void RawGetField(IntPtr l, int index, string key)
    {
        // Pushing the key shifts relative indices, so they are made absolute first: with five
        // values on the stack, -1 becomes 5 - 1 + 1 = 5.
        var abs = index < 0 && index > RegistryIndex ? lua_gettop(l) + index + 1 : index;
        PushString(l, key);
        lua_rawget(l, abs);
    }

    /// <summary>Stores the value on top into a field without metamethods; pops it.</summary>
    public static void RawSetField(IntPtr l, int index, string key)
    {
        var abs = index < 0 && index > RegistryIndex ? lua_gettop(l) + index + 1 : index;
        PushString(l, key);
        // The key now lies above the value, but lua_rawset wants it below, so the two swap; the
        // call then pops both.
        lua_insert(l, -2);
        lua_rawset(l, abs);
    }
}
