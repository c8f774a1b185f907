namespace Quarn;

/// <summary>A font's vertical measures at one pixel size: ascent above and descent below the baseline, both positive.</summary>
public readonly record struct FontMetrics(int Ascent, int Descent, int LineHeight);
