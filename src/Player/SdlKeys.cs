/*
 * Maps SDL key codes to the engine's text-editing keys for SdlEventWatch's key-down handler, which
 * drops a key that comes back as None.
 */
using Quarn;

namespace VornFall.Player;

/// <summary>SDL's key codes for the keys that text editing understands.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// Letters match in lower case because SDL's key codes ignore Shift: Shift+A still arrives as
    /// 'a', 97.
    /// </summary>
    public static TextKey Of(int sym) => sym switch
    {
        0x4000004F => TextKey.Right,
        0x40000050 => TextKey.Left,
        0x40000051 => TextKey.Down,
        0x40000052 => TextKey.Up,
        0x4000004A => TextKey.Home,
        0x4000004D => TextKey.End,
        0x40000058 or 13 => TextKey.Enter,
        8 => TextKey.Backspace,
        127 => TextKey.Delete,
        27 => TextKey.Escape,
        9 => TextKey.Tab,
        'a' => TextKey.A,
        'c' => TextKey.C,
        'x' => TextKey.X,
        'v' => TextKey.V,
        _ => TextKey.None,
    };
}
