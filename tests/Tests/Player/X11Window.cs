using System.Diagnostics;
using System.Runtime.InteropServices;

namespace VornFall.Tests.Player;

/// <summary>A window of the X display, found and clicked with xdotool, focused and closed as a window manager would.</summary>
internal static partial class X11Window
{
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;

    /// <summary>The id of the player's first visible window, waiting for it to appear.</summary>
    public static string Find(PlayerProcess player)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !player.HasExited)
        {
            var found = Xdotool("search", "--onlyvisible", "--pid", player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first is not null)
                return first;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window of the player appeared; it said:\n{player.Errors()}");
    }

    /// <summary>Clicks the left button <paramref name="count"/> times with no pause at all between press and release.</summary>
    public static void Click(string window, int x, int y, int count)
        => Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "click", "--repeat", $"{count}", "--delay", "1", "1");

    /// <summary>
    /// Presses the left button at the first point and moves through the others with a pause after each, keeping
    /// it down: a finger drawing, lifted by <see cref="Lift"/>. Points count pixels from the window's top left.
    /// </summary>
    public static void Draw(string window, IReadOnlyList<(int X, int Y)> points, int pauseMs)
    {
        var args = new List<string> { "mousemove", "--window", window, $"{points[0].X}", $"{points[0].Y}", "mousedown", "1" };
        var pause = (pauseMs / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (x, y) in points.Skip(1))
            args.AddRange(["sleep", pause, "mousemove", "--window", window, $"{x}", $"{y}"]);
        args.AddRange(["sleep", pause]);
        Xdotool([.. args]);
    }

    public static void Lift() => Xdotool("mouseup", "1");

    /// <summary>What the window shows now, as rows of RGBA from the top.</summary>
    public static unsafe (int Width, int Height, byte[] Rgba) Capture(string window)
    {
        (int, int, byte[]) shot = default;
        WithDisplay(display =>
        {
            XWindowAttributes attributes;
            XGetWindowAttributes(display, Id(window), &attributes);
            var image = XGetImage(display, Id(window), 0, 0, (uint)attributes.Width, (uint)attributes.Height, ~0UL, ZPixmap);
            if (image == null)
                throw new InvalidOperationException("the window could not be read");
            try
            {
                shot = (attributes.Width, attributes.Height, ToRgba(image, attributes.Width, attributes.Height));
            }
            finally
            {
                XDestroyImage(image);
            }
        });
        return shot;
    }

    // A 24-bit screen keeps a pixel in 32 bits, blue first.
    private static unsafe byte[] ToRgba(XImage* image, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = image->Data + (y * image->BytesPerLine);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = row[x * 4 + 2];
                rgba[o + 1] = row[x * 4 + 1];
                rgba[o + 2] = row[x * 4];
                rgba[o + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>Asks the window to close, as its close button does.</summary>
    public static unsafe void Close(string window) => WithDisplay(display =>
    {
        var id = Id(window);
        // XClientMessageEvent on 64 bits: type, serial, send_event, display, window, message_type, format, data.
        var e = stackalloc long[24];
        e[0] = ClientMessage;
        e[4] = id;
        e[5] = XInternAtom(display, "WM_PROTOCOLS", false);
        e[6] = 32;
        e[7] = XInternAtom(display, "WM_DELETE_WINDOW", false);
        XSendEvent(display, id, false, 0, e);
    });

    /// <summary>Gives the keyboard focus to the window, or to the desktop when there is none.</summary>
    public static void Focus(string? window)
        => WithDisplay(display => XSetInputFocus(display, window is null ? XDefaultRootWindow(display) : Id(window), 0, 0));

    private static nint Id(string window) => (nint)ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);

    private static void WithDisplay(Action<nint> act)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException("cannot open the X display");
        try
        {
            act(display);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetWindowAttributes(nint display, nint window, XWindowAttributes* attributes);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial XImage* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XDestroyImage(XImage* image);
}
