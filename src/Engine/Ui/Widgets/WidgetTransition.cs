namespace Quarn;

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum WidgetTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
