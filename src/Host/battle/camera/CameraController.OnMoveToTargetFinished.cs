namespace cs;

public partial class CameraController
{
    /// <summary>Called once when a move to a target arrives.</summary>
    public delegate void OnMoveToTargetFinished();
}
