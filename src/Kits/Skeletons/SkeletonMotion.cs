using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A named animation of a skeleton: timelines over a duration and the events on it, in time order.</summary>
[Script]
public sealed class SkeletonMotion
{
    private readonly HashSet<int> _keys = [];

    public SkeletonMotion(string name, float duration, MotionTimeline[] timelines, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        Timelines = timelines;
        Events = events;
        foreach (var t in timelines)
            _keys.Add(t.Key);
    }

    /// <summary>What a track shows to let its pose go back to the setup pose.</summary>
    public static SkeletonMotion Empty { get; } = new("<empty>", 0f, [], []);

    /// <summary>The motion's name.</summary>
    [Script] public string Name { get; }

    /// <summary>The motion's length in seconds.</summary>
    [Script] public float Duration { get; }

    public MotionTimeline[] Timelines { get; }

    public SkeletonEvent[] Events { get; }

    /// <summary>Whether a timeline of this motion drives what <paramref name="key"/> names.</summary>
    public bool Drives(int key) => _keys.Contains(key);

    public void Apply(SkeletonInstance skeleton, float time, float alpha)
    {
        foreach (var t in Timelines)
            t.Apply(skeleton, time, alpha);
    }
}
