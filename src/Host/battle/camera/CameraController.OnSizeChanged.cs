namespace cs;

public partial class CameraController
{
    /// <summary>Called after every change of the camera's size.</summary>
    public delegate void OnSizeChanged();
}
