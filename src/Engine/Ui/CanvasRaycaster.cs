namespace Quarn;

/// <summary>Lets pointer events reach the graphics of the canvas on its object and the canvases nested in it.</summary>
[Script]
public sealed class CanvasRaycaster : Behaviour
{
    /// <summary>Whether a canvas is reached by an enabled raycaster on it or on a canvas above it.</summary>
    internal static bool Covers(Canvas canvas)
    {
        for (var c = canvas; c is not null; c = c.ParentCanvas)
            if (c.GetComponent<CanvasRaycaster>() is { IsActiveAndEnabled: true })
                return true;
        return false;
    }
}
