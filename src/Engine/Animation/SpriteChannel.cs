namespace Quarn;

/// <summary>The sprite of one renderer, swapped by a sprite track.</summary>
internal sealed class SpriteChannel(SpriteRenderer target, SpriteTrack track) : BoundChannel
{
    public override void Apply(float time)
    {
        if (target.IsDestroyed)
            return;
        var sprite = track.At(time);
        if (!ReferenceEquals(target.Sprite, sprite))
            target.Sprite = sprite;
    }
}
