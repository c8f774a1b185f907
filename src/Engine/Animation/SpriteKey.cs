namespace Quarn;

/// <summary>From <paramref name="Time"/> on a sprite track shows <paramref name="Sprite"/>.</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
