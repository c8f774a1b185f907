using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>One motion playing on a track: its clock, its loop flag and the motion it blends out of.</summary>
[Script]
public sealed class MotionTrack
{
    internal MotionTrack(int index, SkeletonMotion motion, bool loop)
    {
        Index = index;
        Motion = motion;
        Loop = loop;
    }

    /// <summary>The track's number in its mixer.</summary>
    [Script] public int Index { get; }

    /// <summary>The motion the track plays.</summary>
    [Script] public SkeletonMotion Motion { get; }

    /// <summary>The name of the motion the track plays.</summary>
    [Script] public string MotionName => Motion.Name;

    /// <summary>Whether the motion starts over at its end.</summary>
    [Script] public bool Loop { get; set; }

    /// <summary>Multiplies the state's time scale; below 0 the motion plays backwards from its end.</summary>
    [Script] public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played, signed: negative when playing backwards.</summary>
    [Script] public float TrackTime { get; internal set; }

    /// <summary>Seconds the motion takes to blend in over the one before.</summary>
    [Script] public float MixDuration { get; set; }

    /// <summary>Seconds of the blend gone so far.</summary>
    [Script] public float MixTime { get; internal set; }

    /// <summary>Seconds of the previous motion's play after which a queued motion starts.</summary>
    [Script] public float Delay { get; internal set; }

    /// <summary>The motion this one blends in over, or <see langword="null"/> once the blend is done.</summary>
    [Script] public MotionTrack? MixingFrom { get; internal set; }

    internal MotionTrack? Next { get; set; }

    /// <summary>Where in the motion the clock stands.</summary>
    [Script]
    public float MotionTime
    {
        get
        {
            var d = Motion.Duration;
            if (d <= 0f)
                return 0f;
            if (Loop)
            {
                var t = TrackTime % d;
                return t < 0f ? t + d : t;
            }
            return TrackTime >= 0f ? MathF.Min(TrackTime, d) : MathF.Max(d + TrackTime, 0f);
        }
    }

    /// <summary>How far the blend from the previous motion has gone, 1 when done.</summary>
    public float MixPercent => MixDuration <= 0f ? 1f : MathF.Min(1f, MixTime / MixDuration);
}
