using Quarn;

/// <summary>
/// Turns a step between two points into one of eight compass digits, counter-clockwise from 1 towards +x.
/// Single precision throughout: straight up must come out as exactly -90 degrees.
/// </summary>
internal static class DirectionDigits
{
    /// <summary>180 / pi as the recogniser rounds it.</summary>
    public const float DegreesPerRadian = 57.29578f;

    public static int Quadrant(Vector2 a_p1, Vector2 a_p2)
    {
        if (a_p2.y <= a_p1.y)
            return a_p2.x >= a_p1.x ? 1 : 2;
        return a_p2.x >= a_p1.x ? 4 : 3;
    }

    /// <summary>
    /// The digit of the step from <paramref name="a_p1"/> to <paramref name="a_p2"/>. A zero-length step has no
    /// angle and falls through to 7.
    /// </summary>
    public static int Digit(Vector2 a_p1, Vector2 a_p2, float a_degreesPerRadian, int a_otherDigit)
    {
        var d = (a_p2 - a_p1).magnitude;
        var a = MathF.Asin((a_p1.y - a_p2.y) / d) * a_degreesPerRadian;
        return Quadrant(a_p1, a_p2) switch
        {
            1 => a >= 0 && a <= 22.5f ? 1 : a > 22.5f && a <= 67.5f ? 8 : 7,
            2 => a >= 0 && a <= 22.5f ? 5 : a > 22.5f && a <= 67.5f ? 6 : 7,
            3 => a >= -90 && a <= -67.5f ? 3 : a > -67.5f && a <= -22.5f ? 4 : 5,
            4 => a >= -90 && a <= -67.5f ? 3 : a > -67.5f && a <= -22.5f ? 2 : 1,
            _ => a_otherDigit,
        };
    }

    /// <summary>Drops every character equal to the one kept before it; the first is compared with <paramref name="a_before"/>.</summary>
    public static string FoldRepeats(string a_data, char a_before)
    {
        var kept = new System.Text.StringBuilder(a_data.Length);
        var last = a_before;
        foreach (var c in a_data)
        {
            if (c == last)
                continue;
            kept.Append(c);
            last = c;
        }
        return kept.ToString();
    }
}
