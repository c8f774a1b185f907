using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// Plays motions on numbered tracks, blends each new motion in from the one before it, and reports starts,
/// completions, ends and events. Higher tracks apply over lower ones.
/// </summary>
[Script]
public sealed class MotionMixer(MotionMixTable mixes)
{
    private readonly List<MotionTrack?> _tracks = [];

    public MotionMixTable Mixes { get; } = mixes;

    /// <summary>Multiplies every track's clock; below 0 all tracks play backwards.</summary>
    [Script] public float TimeScale { get; set; } = 1f;

    /// <summary>How many tracks the mixer has.</summary>
    [Script] public int TrackCount => _tracks.Count;

    /// <summary>Called when a motion starts on a track, with the track.</summary>
    [Script] public event Action<MotionTrack>? Started;

    /// <summary>Called with the track each time its motion completes: a looping one at each cycle, another once at its end.</summary>
    [Script] public event Action<MotionTrack>? Completed;

    /// <summary>Called with the track when its motion stops being applied: replaced and blended out, or cleared.</summary>
    [Script] public event Action<MotionTrack>? Ended;

    /// <summary>Called when a playing motion reaches one of its events, with the track and the event.</summary>
    [Script] public event Action<MotionTrack, SkeletonEvent>? EventRaised;

    /// <summary>The motion playing on <paramref name="track"/>, or <see langword="null"/>.</summary>
    [Script]
    public MotionTrack? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays <paramref name="motion"/> on the track at once, blending in from what played there.</summary>
    [Script]
    public MotionTrack SetMotion(int track, SkeletonMotion motion, bool loop)
    {
        var entry = new MotionTrack(track, motion, loop);
        Begin(track, entry, GetCurrent(track), null);
        return entry;
    }

    /// <summary>Queues <paramref name="motion"/> to start when the current one has played <paramref name="delay"/> seconds (its duration when 0 or less).</summary>
    [Script]
    public MotionTrack AddMotion(int track, SkeletonMotion motion, bool loop, float delay)
    {
        if (GetCurrent(track) is not { } last)
            return SetMotion(track, motion, loop);
        while (last.Next is { } n)
            last = n;
        var entry = new MotionTrack(track, motion, loop) { Delay = delay > 0f ? delay : last.Motion.Duration };
        last.Next = entry;
        return entry;
    }

    /// <summary>Blends the track back to the setup pose over <paramref name="mixDuration"/> seconds.</summary>
    [Script]
    public MotionTrack SetEmptyMotion(int track, float mixDuration)
    {
        var entry = new MotionTrack(track, SkeletonMotion.Empty, false);
        Begin(track, entry, GetCurrent(track), mixDuration);
        return entry;
    }

    /// <summary>Fades every track out to the setup pose over <paramref name="mixDuration"/> seconds.</summary>
    [Script]
    public void SetEmptyMotions(float mixDuration)
    {
        for (var i = 0; i < _tracks.Count; i++)
            if (_tracks[i] is not null)
                SetEmptyMotion(i, mixDuration);
    }

    /// <summary>Stops the track; the pose stays where it was.</summary>
    [Script]
    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } entry)
            return;
        _tracks[track] = null;
        EndChain(entry);
    }

    /// <summary>Stops every track; the pose stays where it was.</summary>
    [Script]
    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>
    /// Advances every track by <paramref name="seconds"/>, calling the listeners of what starts, ends or happens.
    /// </summary>
    [Script]
    public void Update(float seconds)
    {
        var delta = seconds * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is not { } entry)
                continue;
            Advance(entry, delta, raiseEvents: true);
            if (entry.Next is { } next && MathF.Abs(entry.TrackTime) >= next.Delay)
                Begin(i, next, entry, null);
        }
    }

    /// <summary>Poses <paramref name="skeleton"/>; call its world transform update afterwards.</summary>
    [Script]
    public void Apply(SkeletonInstance skeleton)
    {
        foreach (var entry in _tracks)
            if (entry is not null)
                ApplyEntry(skeleton, entry, 1f);
    }

    private void ApplyEntry(SkeletonInstance skeleton, MotionTrack entry, float alpha)
    {
        var m = entry.MixPercent;
        if (entry.MixingFrom is { } from)
        {
            ApplyEntry(skeleton, from, alpha);
            // What only the old motion drove goes back to the setup pose as the new one comes in.
            foreach (var t in from.Motion.Timelines)
                if (!entry.Motion.Drives(t.Key))
                    t.BlendToSetup(skeleton, alpha * m);
            // On the bottom track, what only the new motion drives blends in from the setup pose, not last frame's.
            if (entry.Index == 0)
                foreach (var t in entry.Motion.Timelines)
                    if (!from.Motion.Drives(t.Key))
                        t.BlendToSetup(skeleton, 1f);
        }
        entry.Motion.Apply(skeleton, entry.MotionTime, entry.MixingFrom is null ? alpha : alpha * m);
        // The old motion ends once the pose has been given the whole of the new one.
        if (entry.MixingFrom is { } done && m >= 1f)
        {
            entry.MixingFrom = null;
            EndChain(done);
        }
    }

    private void Begin(int track, MotionTrack entry, MotionTrack? previous, float? mix)
    {
        while (_tracks.Count <= track)
            _tracks.Add(null);
        _tracks[track] = entry;
        entry.Next = null;
        if (previous is not null)
        {
            previous.Next = null;
            entry.MixDuration = mix ?? Mixes.Get(previous.Motion.Name, entry.Motion.Name);
            entry.MixingFrom = entry.MixDuration > 0f ? previous : null;
            if (entry.MixingFrom is null)
                EndChain(previous);
        }
        Started?.Invoke(entry);
    }

    // The state's delta: each entry scales it by its own time scale.
    private void Advance(MotionTrack entry, float delta, bool raiseEvents)
    {
        var before = entry.TrackTime;
        entry.TrackTime = before + delta * entry.TimeScale;
        if (raiseEvents)
            Report(entry, before, entry.TrackTime);
        if (entry.MixingFrom is not { } from)
            return;
        entry.MixTime += MathF.Abs(delta);
        Advance(from, delta, raiseEvents: false);
    }

    private void EndChain(MotionTrack entry)
    {
        if (entry.MixingFrom is { } from)
        {
            entry.MixingFrom = null;
            EndChain(from);
        }
        Ended?.Invoke(entry);
    }

    // Events and completions between two clock readings, in the order they are passed.
    private void Report(MotionTrack entry, float before, float after)
    {
        var d = entry.Motion.Duration;
        if (before == after)
            return;
        if (d <= 0f)
        {
            if (!entry.Loop && before == 0f)
                Completed?.Invoke(entry);
            return;
        }
        if (!entry.Loop)
        {
            ReportOnce(entry, before, after, d);
            return;
        }
        var forward = after > before;
        var first = (int)MathF.Floor(MathF.Min(before, after) / d);
        var last = (int)MathF.Floor(MathF.Max(before, after) / d);
        for (var k = forward ? first : last; forward ? k <= last : k >= first; k += forward ? 1 : -1)
        {
            RaiseEvents(entry, before, after, k * d);
            var boundary = forward ? (k + 1) * d : k * d;
            if (forward ? before < boundary && after >= boundary : before > boundary && after <= boundary)
                Completed?.Invoke(entry);
        }
    }

    // A motion that does not loop plays forwards over [0, d] or backwards over [-d, 0], once.
    private void ReportOnce(MotionTrack entry, float before, float after, float d)
    {
        var forward = after > before;
        var start = forward ? 0f : -d;
        RaiseEvents(entry, Math.Clamp(before, -d, d), Math.Clamp(after, -d, d), start);
        var end = forward ? d : -d;
        if (forward ? before < end && after >= end : before > end && after <= end)
            Completed?.Invoke(entry);
    }

    private void RaiseEvents(MotionTrack entry, float before, float after, float cycleStart)
    {
        var events = entry.Motion.Events;
        // A key where the clock starts belongs to the first step, not to none.
        var fromStart = before == 0f;
        if (after > before)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var t = cycleStart + events[i].Time;
                if ((t > before || (fromStart && t == before)) && t <= after)
                    EventRaised?.Invoke(entry, events[i]);
            }
            return;
        }
        for (var i = events.Length - 1; i >= 0; i--)
        {
            var t = cycleStart + events[i].Time;
            if (t >= after && (t < before || (fromStart && t == before)))
                EventRaised?.Invoke(entry, events[i]);
        }
    }
}
