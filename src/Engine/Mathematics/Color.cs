using System.Globalization;

namespace Quarn;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
[Script]
public struct Color : IEquatable<Color>
{
    /// <summary>Red, from 0 to 1.</summary>
    public float r;
    /// <summary>Green, from 0 to 1.</summary>
    public float g;
    /// <summary>Blue, from 0 to 1.</summary>
    public float b;
    /// <summary>Opacity, from 0 (clear) to 1 (solid).</summary>
    public float a;

    /// <summary>A colour from red, green, blue and opacity, each from 0 to 1; opacity defaults to 1.</summary>
    [Script]
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Solid white.</summary>
    [Script] public static Color white => new(1, 1, 1, 1);
    /// <summary>Solid black.</summary>
    [Script] public static Color black => new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    [Script] public static Color clear => new(0, 0, 0, 0);
    /// <summary>Solid red.</summary>
    [Script] public static Color red => new(1, 0, 0, 1);
    /// <summary>Solid green.</summary>
    [Script] public static Color green => new(0, 1, 0, 1);
    /// <summary>Solid blue.</summary>
    [Script] public static Color blue => new(0, 0, 1, 1);
    /// <summary>Solid middle grey.</summary>
    [Script] public static Color gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// The colour <paramref name="t"/> of the way from <paramref name="x"/> to <paramref name="y"/>, with
    /// <paramref name="t"/> held between 0 and 1.
    /// </summary>
    [Script]
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Packs to 8-bit RGBA, red in the lowest byte.</summary>
    public readonly uint ToRgba32()
    {
        static uint C(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return C(r) | (C(g) << 8) | (C(b) << 16) | (C(a) << 24);
    }

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a few colour names.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = white;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
            return TryNamed(text, out color);
        var hex = text.AsSpan(1);
        if (hex.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[hex.Length * 2];
            for (var i = 0; i < hex.Length; i++)
                wide[2 * i] = wide[2 * i + 1] = hex[i];
            return TryHex(wide, out color);
        }
        return hex.Length is 6 or 8 && TryHex(hex, out color);
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = white;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private static bool TryNamed(string name, out Color color)
    {
        color = name.ToLowerInvariant() switch
        {
            "white" => white,
            "black" => black,
            "red" => red,
            "green" => new(0, 0.5f, 0, 1),
            "blue" => blue,
            "yellow" => new(1, 1, 0, 1),
            "grey" or "gray" => gray,
            "clear" => clear,
            _ => new(-1, 0, 0, 0),
        };
        if (color.r >= 0)
            return true;
        color = white;
        return false;
    }

    /// <summary>Multiplies two colours channel by channel.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>Whether two colours have the same four channels.</summary>
    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color x, Color y) => !(x == y);
    public readonly bool Equals(Color other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
