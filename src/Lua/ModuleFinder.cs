using System.Runtime.InteropServices;
using VornFall.Lua.Native;

namespace VornFall.Lua;

/// <summary>Finds the shared library of a C module by its entry point in the system's Lua 5.1 module folders.</summary>
internal static class ModuleFinder
{
    public static IntPtr EntryPoint(string entryPoint)
    {
        const string prefix = "luaopen_";
        if (!entryPoint.StartsWith(prefix, StringComparison.Ordinal))
            throw new LuaException($"{entryPoint} is not a module entry point");
        // luaopen_cjson_safe lives in cjson.so: the file is named by the first word.
        var word = entryPoint[prefix.Length..];
        var underscore = word.IndexOf('_', StringComparison.Ordinal);
        var file = (underscore < 0 ? word : word[..underscore]) + ".so";
        foreach (var dir in Folders())
        {
            var path = Path.Combine(dir, file);
            if (File.Exists(path))
                return NativeLibraryLoader.ModuleSymbol(path, entryPoint);
        }
        throw new LuaException($"module library {file} not found for {entryPoint}");
    }

    private static IEnumerable<string> Folders()
    {
        var arch = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.Arm64 => "aarch64-linux-gnu",
            Architecture.Arm => "arm-linux-gnueabihf",
            Architecture.X86 => "i386-linux-gnu",
            _ => "x86_64-linux-gnu",
        };
        yield return $"/usr/lib/{arch}/lua/5.1";
        yield return $"/usr/local/lib/{arch}/lua/5.1";
        yield return "/usr/local/lib/lua/5.1";
        yield return "/usr/lib/lua/5.1";
    }
}
