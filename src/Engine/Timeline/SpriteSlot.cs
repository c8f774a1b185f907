namespace Quarn;

/// <summary>The sprite of one renderer: the heaviest clip covering the time decides, else the sprite it had when the graph was built.</summary>
internal sealed class SpriteSlot(SpriteRenderer target)
{
    private readonly Sprite? _rest = target.Sprite;
    private Sprite? _best;
    private float _weight;

    public void Offer(float weight, Sprite? sprite)
    {
        if (weight > _weight)
            (_best, _weight) = (sprite, weight);
    }

    public void Apply()
    {
        var sprite = _weight > 0f ? _best : _rest;
        if (!target.IsDestroyed && !ReferenceEquals(target.Sprite, sprite))
            target.Sprite = sprite;
        (_best, _weight) = (null, 0f);
    }
}
