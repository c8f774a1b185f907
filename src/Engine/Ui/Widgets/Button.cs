namespace Quarn;

/// <summary>A widget that reports a tap: a press and release on it with no drag between.</summary>
[Script]
public sealed class Button : Selectable, IClickHandler
{
    [NotSaved]
    public WidgetEvent Clicked { get; } = new();

    public void OnClick(PointerData pointer)
    {
        if (IsInteractable())
            Clicked.Invoke();
    }
}
