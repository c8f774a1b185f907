namespace Quarn;

/// <summary>
/// One laid-out line: its characters, and its rectangle in the box (lower-left origin, layout units) from the
/// left of its first character to the right of its last visible one.
/// </summary>
public readonly record struct TextLine(int FirstCharacter, int CharacterCount, Rect Rect, float Baseline);
