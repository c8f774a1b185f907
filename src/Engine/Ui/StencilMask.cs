namespace Quarn;

/// <summary>
/// Shows what lies below its object only inside the shape of the graphic on the same object. Masks nest:
/// an inner one shows only where the outer one does too.
/// </summary>
[Script]
public sealed class StencilMask : Behaviour
{
    /// <summary>Whether the shape's own graphic is drawn as well as used.</summary>
    [Script]
    public bool ShowGraphic { get; set; } = true;
}
