namespace Quarn;

/// <summary>A character's measures in whole pixels: how far it moves the pen and how much line it needs.</summary>
internal readonly record struct CharMetrics(int Advance, int Ascent, int Descent, int LineHeight);
