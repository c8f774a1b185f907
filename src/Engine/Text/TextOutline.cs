namespace Quarn;

/// <summary>An outline drawn as copies of the text, shifted by <see cref="Distance"/> layout units in eight directions, under it.</summary>
public readonly record struct TextOutline(Color Color, float Distance);
