/*
 * Resolves a clip's paths and names into a flat array of channels when constructed, and afterwards
 * only walks that array to write values. Curves for one transform or one sprite renderer share a
 * channel, while active flags, registered properties and sprite tracks get one each. The array is
 * never rebuilt, so objects or components added to the tree later are not picked up by an existing
 * binding.
 */
namespace Quarn;

/// <summary>
/// A clip resolved onto one target tree: every curve and track found its object and component once, so
/// sampling does no lookups. Objects and components the tree lacks are left out.
/// </summary>
public sealed class ClipBinding
{
    private readonly BoundChannel[] _channels;

    internal ClipBinding(MotionClip clip, SceneObject target)
    {
        Clip = clip;
        Target = target;
        _channels = Resolve(clip, target);
    }

    public MotionClip Clip { get; }

    public SceneObject Target { get; }

    /// <summary>Writes every bound value as it is at <paramref name="clipTime"/>, a time within the clip.</summary>
    public void Sample(float clipTime)
    {
        foreach (var channel in _channels)
            channel.Apply(clipTime);
    }

    private static BoundChannel[] Resolve(MotionClip clip, SceneObject root)
    {
        var channels = new List<BoundChannel>();
        var transforms = new Dictionary<Transform, TransformChannel>();
        var colours = new Dictionary<SpriteRenderer, ColorChannel>();
        foreach (var c in clip.Curves)
        {
            if (Find(root, c.Path) is not { } obj)
                continue;
            var builtin = BuiltinProperties.Find(c.Component, c.Property);
            // Relies on the enum's order: position, euler and scale values must stay contiguous,
            // as must the four colour values below.
            if (builtin is >= BuiltinProperty.PositionX and <= BuiltinProperty.ScaleZ)
                Group(transforms, channels, obj.Transform, t => new TransformChannel(t)).Set(builtin, c.Curve);
            else if (builtin is >= BuiltinProperty.ColorR and <= BuiltinProperty.ColorA)
            {
                if (obj.GetComponent<SpriteRenderer>() is { } r)
                    Group(colours, channels, r, x => new ColorChannel(x)).Set(builtin, c.Curve);
            }
            else if (builtin == BuiltinProperty.Active)
                channels.Add(new ActiveChannel(obj, c.Curve));
            else if (AnimatedProperties.TryFind(c.Component, c.Property, out var type, out var setter) && obj.GetComponent(type) is { } target)
                channels.Add(new RegisteredChannel(target, setter, c.Curve));
        }
        foreach (var track in clip.SpriteTracks)
            if (Find(root, track.Path)?.GetComponent<SpriteRenderer>() is { } r)
                channels.Add(new SpriteChannel(r, track));
        return [.. channels];
    }

    /// <summary>
    /// Creates a key's channel on first use and lists it just once. Curves for position.x,
    /// position.y and scale.x on one object thus yield a single TransformChannel, applied at the
    /// place of the first.
    /// </summary>
    private static TChannel Group<TKey, TChannel>(Dictionary<TKey, TChannel> groups, List<BoundChannel> channels, TKey key,
        Func<TKey, TChannel> create) where TKey : notnull where TChannel : BoundChannel
    {
        if (!groups.TryGetValue(key, out var channel))
        {
            channel = create(key);
            groups[key] = channel;
            channels.Add(channel);
        }
        return channel;
    }

    /// <summary>
    /// An empty path or "." means the root itself; null tells the caller to skip the curve or
    /// track.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string path)
        => path is "" or "." ? root : root.Transform.Find(path)?.SceneObject;
}
