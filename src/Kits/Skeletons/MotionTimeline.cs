namespace VornFall.Kits.Skeletons;

/// <summary>Keys for one property of one bone or slot, sampled at a time and blended into the pose.</summary>
public abstract class MotionTimeline(int target, float[] times, bool stepped)
{
    /// <summary>Bone or slot index.</summary>
    public int Target { get; } = target;

    /// <summary>Which property of which bone or slot; two timelines with one key drive the same thing.</summary>
    public abstract int Key { get; }

    public float[] Times { get; } = times;

    public bool Stepped { get; } = stepped;

    public float EndTime => Times.Length > 0 ? Times[^1] : 0f;

    /// <summary>Moves the pose towards the sampled value by <paramref name="alpha"/> (1 sets it).</summary>
    public abstract void Apply(SkeletonInstance skeleton, float time, float alpha);

    /// <summary>Moves the pose towards the setup value by <paramref name="alpha"/>.</summary>
    public abstract void BlendToSetup(SkeletonInstance skeleton, float alpha);

    /// <summary>The key before <paramref name="time"/> and how far it is towards the next (0 past the last).</summary>
    protected (int Index, float Fraction) Locate(float time)
    {
        if (time <= Times[0])
            return (0, 0f);
        var last = Times.Length - 1;
        if (time >= Times[last])
            return (last, 0f);
        var i = Array.BinarySearch(Times, time);
        if (i >= 0)
            return (i, 0f);
        i = ~i - 1;
        return (i, Stepped ? 0f : (time - Times[i]) / (Times[i + 1] - Times[i]));
    }

    protected static float Mix(float current, float target, float alpha) => current + (target - current) * alpha;

    protected static float Sample(float[] values, int stride, int component, int index, float fraction)
    {
        var a = values[index * stride + component];
        return fraction == 0f ? a : a + (values[(index + 1) * stride + component] - a) * fraction;
    }
}
