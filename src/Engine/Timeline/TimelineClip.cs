namespace Quarn;

/// <summary>
/// One clip of a track: where it sits on the timeline (seconds), where it starts reading its motion
/// (<see cref="ClipIn"/>), how fast it reads it, and how long it fades in and out against what was there before.
/// </summary>
public sealed class TimelineClip
{
    public TimelineClip(double start, double duration, double clipIn = 0, double speed = 1, double easeIn = 0, double easeOut = 0,
        MotionClip? motion = null, ClipPayload? payload = null, string displayName = "")
    {
        if (!(start >= 0) || !(duration >= 0) || !(clipIn >= 0))
            throw new ArgumentException("a clip's start, duration and clip-in must be 0 or more");
        if (!(speed > 0))
            throw new ArgumentException("a clip's speed must be above 0");
        if (!(easeIn >= 0) || !(easeOut >= 0) || easeIn + easeOut > duration)
            throw new ArgumentException("a clip's ease in and out must be 0 or more and together no longer than the clip");
        (Start, Duration, ClipIn, Speed, EaseIn, EaseOut) = (start, duration, clipIn, speed, easeIn, easeOut);
        Motion = motion;
        Payload = payload;
        DisplayName = displayName;
    }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    /// <summary>Seconds into the motion at the clip's start.</summary>
    public double ClipIn { get; }

    public double Speed { get; }

    public double EaseIn { get; }

    public double EaseOut { get; }

    public MotionClip? Motion { get; }

    public ClipPayload? Payload { get; }

    /// <summary>The clip's label; payloads may rename it when a graph is built.</summary>
    public string DisplayName { get; set; }

    /// <summary>Whether the clip is in effect at <paramref name="time"/>; both ends count, so the last frame shows.</summary>
    public bool Covers(double time) => time >= Start && time <= End;

    /// <summary>How much of the clip shows at <paramref name="time"/>: rising linearly over the ease in, falling over the ease out.</summary>
    public float Weight(double time)
    {
        if (!Covers(time))
            return 0f;
        var w = 1.0;
        if (EaseIn > 0 && time < Start + EaseIn)
            w = (time - Start) / EaseIn;
        if (EaseOut > 0 && time > End - EaseOut)
            w = Math.Min(w, (End - time) / EaseOut);
        return (float)w;
    }

    /// <summary>The time within the motion at <paramref name="time"/> on the timeline, wrapped as the motion wraps.</summary>
    public float MotionTime(double time)
    {
        var local = ClipIn + (time - Start) * Speed;
        if (Motion is null)
            return (float)local;
        // A motion that plays once holds its last frame here rather than jumping back to its first.
        var wrap = Motion.Wrap == ClipWrap.Once ? ClipWrap.Clamp : Motion.Wrap;
        return ClipTime.Local(local, Motion.Length, wrap);
    }
}
