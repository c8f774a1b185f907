/*
 * Names the four widget states; WidgetTransition.Animation plays motion states of the same names.
 */
namespace Quarn;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
