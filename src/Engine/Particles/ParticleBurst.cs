namespace Quarn;

/// <summary>
/// A burst of a cycle: <see cref="Count"/> particles at <see cref="Time"/>, repeated <see cref="Cycles"/> times
/// <see cref="Interval"/> apart (0 cycles: until the cycle ends). Firing k happens in the step whose span
/// [from, to) holds its time, so each firing falls in exactly one step.
/// </summary>
internal readonly record struct ParticleBurst(float Time, int Count, int Cycles, float Interval)
{
    private bool Repeats => Interval > 0f;

    public float TimeOf(int k) => Repeats ? Time + k * Interval : Time;

    /// <summary>Whether firing <paramref name="k"/> exists at all.</summary>
    public bool Fires(int k) => Repeats ? Cycles <= 0 || k < Cycles : k < Math.Max(Cycles, 1);

    /// <summary>The first firing at or after <paramref name="from"/>.</summary>
    public int FirstFiringFrom(float from)
    {
        if (!Repeats)
            return TimeOf(0) >= from ? 0 : int.MaxValue;
        var k = Math.Max(0, (int)MathF.Ceiling((from - Time) / Interval));
        // Settle rounding with the same comparison the firing uses.
        while (TimeOf(k) < from)
            k++;
        while (k > 0 && TimeOf(k - 1) >= from)
            k--;
        return k;
    }
}
