using System.Reflection;
using System.Runtime.InteropServices;

namespace VornFall.Lua.Native;

/// <summary>
/// Opens LuaJIT with global symbols before any P/Invoke binds to it: C modules such as cjson link against
/// the interpreter's symbols and fail to load otherwise.
/// </summary>
internal static partial class NativeLibraryLoader
{
    public const string LuaJit = "luajit";
    private const int RtldNow = 2;
    private const int RtldGlobal = 0x100;
    private static readonly string[] s_names = ["libluajit-5.1.so.2", "libluajit-5.1.so"];
    private static IntPtr s_handle;

    public static IntPtr Handle
    {
        get
        {
            Open();
            return s_handle;
        }
    }

    public static void Open()
    {
        if (s_handle != IntPtr.Zero)
            return;
        foreach (var name in s_names)
        {
            s_handle = DlOpen(name, RtldNow | RtldGlobal);
            if (s_handle != IntPtr.Zero)
                break;
        }
        if (s_handle == IntPtr.Zero)
            throw new DllNotFoundException("LuaJIT (libluajit-5.1.so.2) could not be opened");
        NativeLibrary.SetDllImportResolver(typeof(NativeLibraryLoader).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path) =>
        name == LuaJit ? s_handle : IntPtr.Zero;

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr DlOpen(string file, int mode);

    /// <summary>Opens a C module with global symbols and finds one of its entry points.</summary>
    public static IntPtr ModuleSymbol(string file, string symbol)
    {
        var module = DlOpen(file, RtldNow | RtldGlobal);
        if (module == IntPtr.Zero)
            throw new DllNotFoundException($"cannot open {file}");
        return NativeLibrary.GetExport(module, symbol);
    }
}
