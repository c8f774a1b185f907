namespace Quarn;

/// <summary>Which way a slider or scrollbar grows.</summary>
public enum WidgetDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
