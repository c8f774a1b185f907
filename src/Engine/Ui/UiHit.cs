namespace Quarn;

/// <summary>A graphic under a screen point, and the canvas whose walk found it.</summary>
public readonly record struct UiHit(UiGraphic Graphic, Canvas Canvas)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
