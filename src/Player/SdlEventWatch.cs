using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quarn;

namespace VornFall.Player;

/// <summary>
/// Queues pointer events as SDL sees them. Polling the device state once a frame loses taps that go down and
/// up between two frames; a watch on MonoGame's own SDL sees every event. SDL may call it off the main thread.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint TextTyped = 0x303;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const uint FingerDown = 0x700;
    private const uint FingerUp = 0x701;
    private const uint FingerMotion = 0x702;
    private const byte WindowMinimized = 7;
    private const byte WindowRestored = 9;
    private const byte LeftButton = 1;

    // Mouse events that SDL makes up from touches carry this device id; the touches come on their own.
    private const uint TouchMouseId = uint.MaxValue;

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void> s_addWatch;
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void> s_deleteWatch;
    private static readonly FingerSlots s_fingers = new();
    private static volatile int s_width = 1;
    private static volatile int s_height = 1;
    private static volatile bool s_minimised;

    /// <summary>True while the window is minimised.</summary>
    public static bool Minimised => s_minimised;

    /// <summary>Starts watching; call after MonoGame has started SDL.</summary>
    public static void Start()
    {
        var sdl = LoadSdl();
        s_addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)NativeLibrary.GetExport(sdl, "SDL_AddEventWatch");
        s_deleteWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)NativeLibrary.GetExport(sdl, "SDL_DelEventWatch");
        s_addWatch(&OnEvent, 0);
        HookClipboard(sdl);
    }

    public static void Stop()
    {
        if (s_deleteWatch != null)
            s_deleteWatch(&OnEvent, 0);
    }

    /// <summary>The window's size in pixels, for turning SDL's top-left positions into lower-left ones.</summary>
    public static void SetWindowSize(int width, int height)
    {
        s_width = Math.Max(1, width);
        s_height = Math.Max(1, height);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        try
        {
            Handle((byte*)sdlEvent);
        }
        catch (Exception e)
        {
            // An exception must not unwind into SDL.
            Console.Error.WriteLine($"input: {e.Message}");
        }
        return 1;
    }

    private static void Handle(byte* e)
    {
        var type = *(uint*)e;
        switch (type)
        {
            case MouseMotion when *(uint*)(e + 12) != TouchMouseId:
                Mouse(PointerEventKind.Move, *(int*)(e + 20), *(int*)(e + 24));
                break;
            case MouseButtonDown or MouseButtonUp when *(uint*)(e + 12) != TouchMouseId && e[16] == LeftButton:
                Mouse(type == MouseButtonDown ? PointerEventKind.Down : PointerEventKind.Up, *(int*)(e + 20), *(int*)(e + 24));
                break;
            case MouseWheel when *(uint*)(e + 12) != TouchMouseId:
                // Direction 1 means the device reports the wheel flipped.
                Input.EnqueueWheel(*(int*)(e + 20) * (*(uint*)(e + 24) == 1 ? -1 : 1));
                break;
            case KeyDown:
                Key(*(int*)(e + 20), *(ushort*)(e + 24));
                break;
            case TextTyped:
                TextInput.EnqueueText(Marshal.PtrToStringUTF8((nint)(e + 12)) ?? "");
                break;
            case FingerDown or FingerUp or FingerMotion:
                Finger(type, *(long*)(e + 8), *(long*)(e + 16), *(float*)(e + 24), *(float*)(e + 28));
                break;
            case WindowEvent when e[12] is WindowMinimized:
                s_minimised = true;
                break;
            case WindowEvent when e[12] is WindowRestored:
                s_minimised = false;
                break;
        }
    }

    private static void Mouse(PointerEventKind kind, int x, int y)
        => Input.Enqueue(new PointerEvent(kind, Input.MouseFinger, x, s_height - 1 - y));

    private static void Finger(uint type, long touchId, long fingerId, float x, float y)
    {
        var id = type == FingerDown ? s_fingers.Take(touchId, fingerId) : s_fingers.Find(touchId, fingerId);
        if (id < 0)
            return;
        var kind = type switch
        {
            FingerDown => PointerEventKind.Down,
            FingerUp => PointerEventKind.Up,
            _ => PointerEventKind.Move,
        };
        if (type == FingerUp)
            s_fingers.Release(touchId, fingerId);
        Input.Enqueue(new PointerEvent(kind, id, x * s_width, (1f - y) * s_height));
    }

    // Key repeats come as further key-downs, so a held arrow keeps moving the caret.
    private static void Key(int sym, ushort mod)
    {
        var key = SdlKeys.Of(sym);
        if (key == TextKey.None)
            return;
        var modifiers = ((mod & 0x3) != 0 ? KeyModifiers.Shift : 0) | ((mod & 0xC0) != 0 ? KeyModifiers.Control : 0) | ((mod & 0x300) != 0 ? KeyModifiers.Alt : 0);
        TextInput.EnqueueKey(key, modifiers);
    }

    // The engine edits text on the main thread, where SDL's clipboard may be used.
    private static void HookClipboard(nint sdl)
    {
        var get = (delegate* unmanaged[Cdecl]<byte*>)NativeLibrary.GetExport(sdl, "SDL_GetClipboardText");
        var set = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(sdl, "SDL_SetClipboardText");
        var free = (delegate* unmanaged[Cdecl]<void*, void>)NativeLibrary.GetExport(sdl, "SDL_free");
        Clipboard.Reader = () =>
        {
            var text = get();
            try
            {
                return Marshal.PtrToStringUTF8((nint)text);
            }
            finally
            {
                free(text);
            }
        };
        Clipboard.Writer = value =>
        {
            var utf8 = Marshal.StringToCoTaskMemUTF8(value);
            try
            {
                set((byte*)utf8);
            }
            finally
            {
                Marshal.FreeCoTaskMem(utf8);
            }
        };
    }

    private static nint LoadSdl()
    {
        // MonoGame loaded it from the package's native folder; asking for the same file gives the same library.
        var rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var packaged = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", SdlLibrary);
        return NativeLibrary.Load(File.Exists(packaged) ? packaged : SdlLibrary);
    }
}
