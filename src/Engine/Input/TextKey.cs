namespace Quarn;

/// <summary>The keys that editing understands; letters only for their control shortcuts.</summary>
public enum TextKey
{
    None,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    A,
    C,
    X,
    V,
}
