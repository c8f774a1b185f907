using System.Runtime.InteropServices;

namespace VornFall.Player;

/// <summary>
/// Stops the system sound library from printing its own complaints to standard error while the device is probed;
/// a machine without a sound card gets our one line instead of eight of its.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
            return;
        // The handler is variadic in C; the caller cleans up the arguments, so a fixed-argument one that reads none is safe.
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format)
    {
    }
}
