namespace Quarn;

[Script]
public enum CanvasMode
{
    /// <summary>Covers the screen, over every camera's picture.</summary>
    ScreenOverlay,

    /// <summary>Covers one camera's view at a distance in front of it, sorted with that camera's renderers.</summary>
    ScreenCamera,

    /// <summary>A rectangle placed in the world like any renderer.</summary>
    World,
}
