/*
 * Selects which branch of the camera's tick runs; Invalid moves nothing.
 */
namespace cs;

public partial class CameraController
{
    public enum EMoveType
    {
        Invalid = 0,
        MoveToTarget = 1,
        MoveAndScaleWithRange = 2,
    }
}
