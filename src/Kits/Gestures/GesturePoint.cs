using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>A point of a drawn or stored shape and the stroke it belongs to.</summary>
public readonly record struct GesturePoint(int StrokeId, Vector2 Position);
