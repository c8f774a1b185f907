namespace Quarn;

/// <summary>A named text motion: what it does, how long each character takes, and how much later each next one starts.</summary>
public readonly record struct TextMotionPreset(TextMotionKind Kind, float Duration, float Stagger);
