namespace Quarn;

/// <summary>A vertex of an interface mesh in its graphic's own space.</summary>
public readonly record struct UiVertex(float X, float Y, float U, float V, Color Color);
