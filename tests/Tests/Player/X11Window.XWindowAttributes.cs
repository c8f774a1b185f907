using System.Runtime.InteropServices;

namespace VornFall.Tests.Player;

internal static partial class X11Window
{
    /// <summary>Xlib's window attributes; only the size is read, the rest is room for what Xlib writes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XWindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        private fixed byte _rest[256];
    }
}
