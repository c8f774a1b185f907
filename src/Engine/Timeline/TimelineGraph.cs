/*
 * Turns a timeline into flat lists of work for one director. The constructor binds each track to
 * an object and, through Curves and Sprites, gives each animated value one slot, shared by the
 * clips that drive it. Evaluate then works in two passes: clips feed weighted values into their
 * slots, and afterwards the slots apply the result. Collect stands apart from posing and picks the
 * notification clips whose start falls in a span of time.
 */
namespace Quarn;

/// <summary>
/// A timeline resolved onto a director's bindings: every curve found its object once, and the values the
/// clips animate remember what they were, so evaluating does no lookups.
/// </summary>
internal sealed class TimelineGraph
{
    private readonly List<FloatSlot> _floats = [];
    private readonly List<SpriteSlot> _sprites = [];
    private readonly List<(TimelineClip Clip, (FloatSlot Slot, KeyCurve Curve)[] Curves, (SpriteSlot Slot, SpriteTrack Track)[] Sprites)> _animated = [];
    private readonly List<(SceneObject Target, TimelineTrack Track)> _activations = [];
    private readonly TimelineClip[] _notifications;

    public TimelineGraph(TimelineDirector director, TimelineAsset timeline, Func<TimelineTrack, SceneObject?> bind)
    {
        // Needed only while building: clips and tracks that reach the same value must share one
        // slot, or they would overwrite each other instead of blending.
        var floats = new Dictionary<object, FloatSlot>();
        var sprites = new Dictionary<SpriteRenderer, SpriteSlot>(ReferenceEqualityComparer.Instance);
        foreach (var track in timeline.Tracks)
        {
            // Notification tracks are passed over before the binding is asked for, so they need no
            // target. Another track without a bound object adds nothing and raises no error.
            if (track.Kind == TrackKind.Notification || bind(track) is not { } target)
                continue;
            if (track.Kind == TrackKind.Activation)
                _activations.Add((target, track));
            else
                foreach (var clip in track.Clips)
                    _animated.Add((clip, Curves(clip.Motion!, target, floats), Sprites(clip.Motion!, target, sprites)));
        }
        // The sort is stable, so clips with equal starts keep track order. Collect reports clips
        // in this order.
        _notifications = [.. timeline.Tracks.Where(t => t.Kind == TrackKind.Notification).SelectMany(t => t.Clips).OrderBy(c => c.Start)];
        // Track payloads go first, so a clip's OnBuild can rely on what its track has prepared.
        foreach (var track in timeline.Tracks)
            track.Payload?.OnBuild(director, track);
        foreach (var clip in _notifications)
            clip.Payload?.OnBuild(director, clip);
    }

    /// <summary>Poses every bound object as the timeline is at <paramref name="time"/>.</summary>
    public void Evaluate(double time)
    {
        foreach (var (clip, curves, sprites) in _animated)
        {
            var weight = clip.Weight(time);
            if (weight <= 0f)
                continue;
            var local = clip.MotionTime(time);
            foreach (var (slot, curve) in curves)
                slot.Add(weight, curve.Evaluate(local));
            foreach (var (slot, track) in sprites)
                slot.Offer(weight, track.At(local));
        }
        // Applying waits until all clips have contributed, because several may feed one slot.
        // Slots that no clip fed this time are applied too.
        foreach (var slot in _floats)
            slot.Apply();
        foreach (var slot in _sprites)
            slot.Apply();
        foreach (var (target, track) in _activations)
            if (!target.IsDestroyed)
                target.SetActive(Within(track.Clips, time));
    }

    // The end is left out, so back-to-back clips hand over without a frame of either state.
    private static bool Within(IReadOnlyList<TimelineClip> clips, double time)
    {
        // A clip whose end equals its start never matches.
        for (var i = 0; i < clips.Count; i++)
            if (time >= clips[i].Start && time < clips[i].End)
                return true;
        return false;
    }

    /// <summary>Adds the notification clips that start after <paramref name="from"/> (or at it) and no later than <paramref name="to"/>.</summary>
    public void Collect(double from, double to, bool includeFrom, List<TimelineClip> due)
    {
        // With from 1 and to 2, a clip at 2 is due but one at 1 only with includeFrom, so spans
        // that share an edge report a clip once. The list is appended to, not cleared.
        foreach (var clip in _notifications)
            if ((clip.Start > from || (includeFrom && clip.Start == from)) && clip.Start <= to)
                due.Add(clip);
    }

    private (FloatSlot, KeyCurve)[] Curves(MotionClip motion, SceneObject root, Dictionary<object, FloatSlot> slots)
    {
        var found = new List<(FloatSlot, KeyCurve)>();
        foreach (var c in motion.Curves)
        {
            // A curve whose object or value can't be resolved is left out, and the rest of the
            // motion still plays.
            if (Find(root, c.Path) is not { } obj || SlotAccess.For(obj, c) is not var (owner, key, get, set))
                continue;
            if (!slots.TryGetValue(key, out var slot))
            {
                slot = new FloatSlot(owner, get, set);
                slots[key] = slot;
                _floats.Add(slot);
            }
            found.Add((slot, c.Curve));
        }
        return [.. found];
    }

    private (SpriteSlot, SpriteTrack)[] Sprites(MotionClip motion, SceneObject root, Dictionary<SpriteRenderer, SpriteSlot> slots)
    {
        var found = new List<(SpriteSlot, SpriteTrack)>();
        foreach (var track in motion.SpriteTracks)
        {
            if (Find(root, track.Path)?.GetComponent<SpriteRenderer>() is not { } renderer)
                continue;
            if (!slots.TryGetValue(renderer, out var slot))
            {
                slot = new SpriteSlot(renderer);
                slots[renderer] = slot;
                _sprites.Add(slot);
            }
            found.Add((slot, track));
        }
        return [.. found];
    }

    /// <summary>
    /// Null when nothing lies at the path; both callers then skip the curve or sprite track.
    /// </summary>
    internal static SceneObject? Find(SceneObject root, string path)
        => path is "" or "." ? root : root.Transform.Find(path)?.SceneObject;
}
