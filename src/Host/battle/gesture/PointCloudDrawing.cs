using Quarn;

/// <summary>
/// Asks the recogniser on the same object to draw what it last compared, each frame while enabled: placed on
/// the recogniser's object, it stands for a person picking that object to look at.
/// </summary>
public sealed class PointCloudDrawing : Renderer
{
    public override void Emit(DrawContext context) => SceneObject.GetComponent<PointCloudRegognizer>()?.OnDrawSelected(context);
}
