using Quarn;

namespace cs;

/// <summary>The text and outline colours of a label or a plain text, from numbers or from an HTML colour that must parse.</summary>
public static class GuiTextLook
{
    public static void SetColor(UiText? a_text, Color a_color)
    {
        if (a_text is not null)
            a_text.Color = a_color;
    }

    public static void SetColor(UiText? a_text, string? a_color)
    {
        if (Color.TryParseHtml(a_color, out var color))
            SetColor(a_text, color);
    }

    /// <summary>The outline on the control's object takes the colour; without one nothing happens.</summary>
    public static void SetOutline(Component a_control, Color a_color)
    {
        if (a_control.SceneObject.GetComponent<UiOutline>() is { } outline)
            outline.Color = a_color;
    }

    public static void SetOutline(Component a_control, string? a_color)
    {
        if (Color.TryParseHtml(a_color, out var color))
            SetOutline(a_control, color);
    }
}
