namespace Quarn;

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum WidgetTransition
{
    None,
    ColorTint,
    SpriteSwap,

    /// <summary>Plays the motion state named for the widget's state ("Normal", "Highlighted", "Pressed", "Disabled") on its object's motion player.</summary>
    Animation,
}
