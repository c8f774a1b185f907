using System.Globalization;

namespace VornFall.Player;

/// <summary>The window's size: asked for on the command line, or portrait 9:16 within the desktop.</summary>
internal static class WindowSize
{
    /// <summary>Room left for the desktop's own bars above and below the window.</summary>
    public const int DesktopMargin = 80;

    /// <summary>Parses "WxH"; an absent value parses as no size asked.</summary>
    public static bool TryParse(string? text, out (int Width, int Height)? size)
    {
        size = null;
        if (text is null)
            return true;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w <= 0 || h <= 0)
            return false;
        size = (w, h);
        return true;
    }

    /// <summary>The largest 9:16 window that fits a desktop of the given size less the margin.</summary>
    public static (int Width, int Height) FitPortrait(int desktopWidth, int desktopHeight)
    {
        var h = Math.Max(160, desktopHeight - DesktopMargin);
        var w = h * 9 / 16;
        if (w > desktopWidth - DesktopMargin && desktopWidth > DesktopMargin)
        {
            w = desktopWidth - DesktopMargin;
            h = w * 16 / 9;
        }
        return (w, h);
    }
}
