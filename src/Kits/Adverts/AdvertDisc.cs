/*
 * Draws the disc sprite pixel by pixel on first use and keeps it in a static field, drawing it
 * again if the engine has destroyed it.
 */
using Quarn;

namespace VornFall.Kits.Adverts;

/// <summary>A soft-edged white disc drawn once in code, tinted per orb; the advert needs no content of its own.</summary>
internal static class AdvertDisc
{
    private const int Size = 64;
    private static Sprite? s_sprite;

    public static Sprite Sprite => s_sprite is { IsDestroyed: false } s ? s : s_sprite = Make();

    private static Sprite Make()
    {
        var rgba = new byte[Size * Size * 4];
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                // Opaque inside, fading over the last pixel: at x 0, y 31 the distance is about
                // 31.504, so alpha is 0.496 and the stored byte 126.
                var alpha = Math.Clamp(Size / 2f - distance, 0f, 1f);
                var i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Sprite("advert-disc", new Texture(Size, Size, rgba), new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }
}
