namespace VornFall.Benchmarks;

/// <summary>
/// Where each of the figure's sprites is at a time, and the picture they show. Both drawing paths ask it,
/// so they move the same sprites by the same sums.
/// </summary>
internal static class SpriteSwarm
{
    public const int Count = 2000;
    public const int Size = 32;
    public const int Width = 768;
    public const int Height = 1366;

    /// <summary>Centre of sprite <paramref name="index"/> in window pixels, origin at the lower left.</summary>
    public static (float X, float Y) Place(int index, float seconds)
    {
        var phase = index * 0.618034f;
        var x = Width / 2f + (Width / 2f - Size) * MathF.Sin(seconds * (0.5f + index % 7 * 0.1f) + phase);
        var y = Height / 2f + (Height / 2f - Size) * MathF.Cos(seconds * (0.4f + index % 5 * 0.1f) + phase * 1.3f);
        return (x, y);
    }

    /// <summary>A soft-edged disc, so blending has work to do.</summary>
    public static byte[] Pixels()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - Size / 2f;
                var dy = y + 0.5f - Size / 2f;
                var edge = Math.Clamp(Size / 2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 4f) / 4f;
                var i = (y * Size + x) * 4;
                rgba[i] = (byte)(120 + 4 * x);
                rgba[i + 1] = (byte)(200 - 3 * y);
                rgba[i + 2] = 90;
                rgba[i + 3] = (byte)(255 * edge);
            }
        return rgba;
    }
}
