namespace Quarn;

/// <summary>
/// Keyframed motion for an object tree: curves bound by path and property name, sprite tracks and events.
/// A clip is shared; <see cref="Bind"/> resolves it onto a target once.
/// </summary>
[Script]
public sealed class MotionClip : Asset
{
    private readonly Dictionary<SceneObject, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly ClipEvent[] _events;

    public MotionClip(string name, float length, IEnumerable<PropertyCurve>? curves = null, IEnumerable<SpriteTrack>? spriteTracks = null,
        IEnumerable<ClipEvent>? events = null, ClipWrap wrap = ClipWrap.Once, float frameRate = 30f)
    {
        if (!(length >= 0f) || !(frameRate > 0f))
            throw new ArgumentException($"clip '{name}': the length must be 0 or more and the frame rate above 0");
        Name = name;
        Length = length;
        Wrap = wrap;
        FrameRate = frameRate;
        Curves = [.. curves ?? []];
        SpriteTracks = [.. spriteTracks ?? []];
        // Stable, so events at the same time keep their written order.
        _events = [.. (events ?? []).OrderBy(e => e.Time)];
    }

    /// <summary>Seconds.</summary>
    [Script]
    public float Length { get; }

    /// <summary>Frames per second the clip was made at.</summary>
    public float FrameRate { get; }

    public ClipWrap Wrap { get; }

    public IReadOnlyList<PropertyCurve> Curves { get; }

    public IReadOnlyList<SpriteTrack> SpriteTracks { get; }

    /// <summary>In increasing time.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    internal ClipEvent[] EventArray => _events;

    /// <summary>The clip resolved onto <paramref name="target"/>, resolved on the first call for that target.</summary>
    public ClipBinding Bind(SceneObject target)
    {
        if (_bindings.TryGetValue(target, out var binding))
            return binding;
        ForgetDestroyedTargets();
        binding = new ClipBinding(this, target);
        _bindings[target] = binding;
        return binding;
    }

    /// <summary>Poses <paramref name="target"/> as the clip is at <paramref name="time"/>, wrapped by <see cref="Wrap"/>.</summary>
    public void Sample(SceneObject target, float time) => Bind(target).Sample(ClipTime.Local(time, Length, Wrap));

    public override void Unload()
    {
        _bindings.Clear();
        base.Unload();
    }

    private void ForgetDestroyedTargets()
    {
        List<SceneObject>? dead = null;
        foreach (var target in _bindings.Keys)
            if (target.IsDestroyed)
                (dead ??= []).Add(target);
        if (dead is not null)
            foreach (var target in dead)
                _bindings.Remove(target);
    }
}
