namespace Quarn;

/// <summary>
/// Reads a few keys over a particle's life (0 at birth, 1 at death), straight lines between them. Keys sit
/// at the given times, or evenly spaced when there are no times of the same number.
/// </summary>
internal static class LifetimeCurve
{
    public static float Evaluate(float[]? values, float[]? times, float t)
    {
        if (values is null || values.Length == 0)
            return 1f;
        var (i, f) = Locate(values.Length, times, t);
        return f <= 0f ? values[i] : values[i] + (values[i + 1] - values[i]) * f;
    }

    public static Color Evaluate(Color[]? values, float[]? times, float t)
    {
        if (values is null || values.Length == 0)
            return Color.white;
        var (i, f) = Locate(values.Length, times, t);
        return f <= 0f ? values[i] : Color.Lerp(values[i], values[i + 1], f);
    }

    /// <summary>The key at or before <paramref name="t"/> and how far it is on to the next.</summary>
    private static (int Index, float Fraction) Locate(int count, float[]? times, float t)
    {
        if (count == 1)
            return (0, 0f);
        if (times is null || times.Length != count)
        {
            var x = Math.Clamp(t, 0f, 1f) * (count - 1);
            var k = Math.Min((int)x, count - 2);
            return (k, x - k);
        }
        if (t <= times[0])
            return (0, 0f);
        for (var k = 0; k < count - 1; k++)
        {
            if (t < times[k + 1])
            {
                var span = times[k + 1] - times[k];
                return (k, span > 0f ? (t - times[k]) / span : 1f);
            }
        }
        return (count - 1, 0f);
    }
}
