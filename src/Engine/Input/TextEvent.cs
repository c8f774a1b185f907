namespace Quarn;

/// <summary>Typed text, or a key press when <see cref="Text"/> is null.</summary>
public readonly record struct TextEvent(string? Text, TextKey Key, KeyModifiers Modifiers)
{
    public bool IsText => Text is not null;

    public bool Has(KeyModifiers m) => (Modifiers & m) == m;
}
