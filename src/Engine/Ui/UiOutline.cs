namespace Quarn;

/// <summary>Draws the text on the same object with an outline of this colour, <see cref="Distance"/> layout units wide.</summary>
[Script]
public sealed class UiOutline : Behaviour
{
    /// <summary>The outline's colour.</summary>
    [Script]
    public Color Color { get; set; } = Color.black;

    /// <summary>How far the outline reaches out, in pixels.</summary>
    [Script]
    public float Distance { get; set; } = 1f;

    /// <summary>The outline as the text draws it; none while the component is off.</summary>
    internal TextOutline? Current => IsActiveAndEnabled ? new TextOutline(Color, Distance) : null;
}
