using System.Runtime.InteropServices;

namespace VornFall.Tests.Player;

internal static partial class X11Window
{
    /// <summary>The leading fields of Xlib's image record, as laid out on 64 bits.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }
}
