namespace Quarn;

/// <summary>A float that changes over time through keys. Before the first key and after the last it holds.</summary>
public sealed class KeyCurve
{
    private readonly CurveKey[] _keys;

    /// <summary>Keys in strictly increasing time.</summary>
    public KeyCurve(params CurveKey[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException($"key {i} at {keys[i].Time} does not come after key {i - 1} at {keys[i - 1].Time}");
        _keys = [.. keys];
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>Time of the last key, or 0 without keys.</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var i = SegmentAt(keys, time);
        return Interpolate(keys[i], keys[i + 1], time);
    }

    /// <summary>The last key at or before <paramref name="time"/>, which lies inside the keys.</summary>
    private static int SegmentAt(CurveKey[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return lo;
    }

    private static float Interpolate(in CurveKey a, in CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        switch (a.Segment)
        {
            case SegmentKind.Constant:
                return a.Value;
            case SegmentKind.Linear:
                return a.Value + (b.Value - a.Value) * s;
            default:
                // Cubic Hermite; tangents are slopes per second, so they scale with the segment's length.
                var s2 = s * s;
                var s3 = s2 * s;
                return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * a.OutTangent
                    + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * span * b.InTangent;
        }
    }
}
