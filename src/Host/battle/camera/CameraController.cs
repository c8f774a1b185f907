/*
 * Works as a small state machine driven by Tick: a command stores the target and the mode, and
 * Tick advances whichever mode is set. MoveToTarget eases the position until it is close enough,
 * snaps onto the target, goes idle and reports arrival. MoveAndScaleWithRange eases the zoom rate
 * first, which sets the camera's size and the rectangle of allowed positions, then eases the
 * position toward a target kept inside that rectangle; it runs until another command replaces it.
 * Both modes share the target position and the move velocity, which carries over from tick to
 * tick.
 */
using Quarn;

namespace cs;

/// <summary>
/// Eases one orthographic camera toward a target position, or toward a target zoom whose allowed area of
/// positions narrows as the camera zooms in.
/// </summary>
public partial class CameraController : IUpdate
{
    /// <summary>
    /// Compared with squared distances for positions, so arrival means within 0.01 units, but with
    /// the plain difference for the zoom rate.
    /// </summary>
    private const float Near = 0.0001f;
    private const float SmoothTime = 0.1f;
    private const float MaxScaleSpeed = 5f;
    private const float MaxMoveSpeed = 50f;

    private readonly Camera m_camera;
    private EMoveType m_eMoveType;
    private Vector2 m_vec2ScaleRange;
    private Rect m_moveRangeMin;
    private Rect m_moveRangeMax;
    private float m_fTargetCameraSizeRate;
    /// <summary>
    /// Unlike the target rate, which is held to 0 to 1, this may start outside that range and is
    /// then eased back into it.
    /// </summary>
    private float m_fCameraSizeRate;
    private float m_fScaleVelocity;
    /// <summary>
    /// Derived from the current zoom rate by _SetupCameraScale and used only to clamp the target in
    /// the ranged mode.
    /// </summary>
    private Rect m_rectPosRange;
    private Vector3 m_vec3TargetPos;
    private Vector3 m_vec3MoveVelocity;
    private OnSizeChanged? m_onSizeChanged;
    private OnMoveToTargetFinished? m_onMoveToTargetFinished;

    public CameraController(Camera a_camera) => m_camera = a_camera;

    public Camera Camera => m_camera;

    public string Name => m_camera.SceneObject.Name;

    public EMoveType MoveType => m_eMoveType;

    public float CameraSizeRate => m_fCameraSizeRate;

    public float TargetCameraSizeRate => m_fTargetCameraSizeRate;

    public Vector3 TargetPos => m_vec3TargetPos;

    public Rect PosRange => m_rectPosRange;

    public OnSizeChanged? onSizeChanegd { set => m_onSizeChanged = value; }

    public OnMoveToTargetFinished? onMoveToTargetFinished { set => m_onMoveToTargetFinished = value; }

    /// <summary>
    /// The target is not clamped here, and z is eased along with x and y. A move already under way
    /// is replaced without its arrival callback.
    /// </summary>
    public void CommandMoveToTarget(Vector3 a_target)
    {
        m_vec3TargetPos = a_target;
        m_eMoveType = EMoveType.MoveToTarget;
    }

    public void MoveTo(float x, float y, float z) => CommandMoveToTarget(new Vector3(x, y, z));

    public void CommandMoveAndScaleWithRange(Vector2 a_vec2ScaleRange, float a_fSizeRate, Rect a_moveRangeMin, Rect a_moveRangeMax, Vector3 a_vec3Pos)
    {
        m_vec2ScaleRange = a_vec2ScaleRange;
        m_moveRangeMin = a_moveRangeMin;
        m_moveRangeMax = a_moveRangeMax;
        m_fCameraSizeRate = a_fSizeRate;
        m_fTargetCameraSizeRate = Math.Clamp(a_fSizeRate, 0f, 1f);
        // Camera and target start on the same point, so the set-up below finds no distance between
        // them and keeps them together.
        m_camera.Transform.Position = a_vec3Pos;
        m_vec3TargetPos = a_vec3Pos;
        // The mode comes after the set-up, so the first position is clamped only when already in this mode.
        _SetupCameraScale(m_fCameraSizeRate);
        m_eMoveType = EMoveType.MoveAndScaleWithRange;
    }

    /// <summary>
    /// Ignored outside the ranged mode. Only x and y are taken; z stays as the command gave it.
    /// </summary>
    public void SetTargetPos(Vector3 a_vec3Target)
    {
        if (m_eMoveType != EMoveType.MoveAndScaleWithRange)
            return;
        m_vec3TargetPos.x = Clamp(a_vec3Target.x, m_rectPosRange.xMin, m_rectPosRange.xMax);
        m_vec3TargetPos.y = Clamp(a_vec3Target.y, m_rectPosRange.yMin, m_rectPosRange.yMax);
    }

    /// <summary>
    /// Adds to the clamped target, so pushing past an edge does not build up: with xMax 5, a target
    /// at 5 moved by 3 stays at 5, and then by -1 goes to 4.
    /// </summary>
    public void AddTargetPosOffset(Vector3 a_vec3Offset) => SetTargetPos(m_vec3TargetPos + a_vec3Offset);

    public void SetTargetScale(float a_fScaleRate)
    {
        if (m_eMoveType == EMoveType.MoveAndScaleWithRange)
            m_fTargetCameraSizeRate = Math.Clamp(a_fScaleRate, 0f, 1f);
    }

    public void AddTargetScaleOffset(float a_fOffset) => SetTargetScale(m_fTargetCameraSizeRate + a_fOffset);

    public virtual void Tick(float a_fElapsed)
    {
        switch (m_eMoveType)
        {
            case EMoveType.MoveAndScaleWithRange:
                // Zoom goes first because it can move the clamped target that the position then
                // eases toward.
                _TickScale(a_fElapsed);
                _EaseToTarget(a_fElapsed);
                return;
            case EMoveType.MoveToTarget:
                if (_EaseToTarget(a_fElapsed))
                    return;
                m_camera.Transform.Position = m_vec3TargetPos;
                // Cleared before the callback, so a command given inside the callback is not
                // overwritten.
                m_eMoveType = EMoveType.Invalid;
                m_onMoveToTargetFinished?.Invoke();
                return;
        }
    }

    private void _TickScale(float a_fElapsed)
    {
        if (MathF.Abs(m_fTargetCameraSizeRate - m_fCameraSizeRate) <= Near)
            return;
        m_fCameraSizeRate = SmoothDamp.Step(m_fCameraSizeRate, m_fTargetCameraSizeRate, ref m_fScaleVelocity, SmoothTime, MaxScaleSpeed, a_fElapsed);
        _SetupCameraScale(m_fCameraSizeRate);
    }

    /// <summary>One eased step toward the target; false when the camera is already there.</summary>
    private bool _EaseToTarget(float a_fElapsed)
    {
        var transform = m_camera.Transform;
        if ((m_vec3TargetPos - transform.Position).sqrMagnitude <= Near)
            return false;
        transform.Position = SmoothDamp.Step(transform.Position, m_vec3TargetPos, ref m_vec3MoveVelocity, SmoothTime, MaxMoveSpeed, a_fElapsed);
        return true;
    }

    private void _SetupCameraScale(float a_fRate)
    {
        // With a scale range of (10, 4) and a rate of 0.25 the size is 10 - 6 * 0.25 = 8.5, and
        // the position range is taken at 0.75.
        m_camera.OrthographicSize = m_vec2ScaleRange.x + (m_vec2ScaleRange.y - m_vec2ScaleRange.x) * a_fRate;
        // Listeners see the new size but still the previous PosRange and target, which are updated
        // below.
        m_onSizeChanged?.Invoke();
        m_rectPosRange = _RangeAt(1f - a_fRate);
        var transform = m_camera.Transform;
        var vCamera = transform.Position;
        var vBefore = m_vec3TargetPos - vCamera;
        SetTargetPos(m_vec3TargetPos);
        if (vBefore.sqrMagnitude <= Near)
        {
            transform.Position = m_vec3TargetPos;
            return;
        }
        // Follow the target at once on an axis where clamping put it on the camera's other side.
        var vAfter = m_vec3TargetPos - vCamera;
        // Camera at 0 and target at 3 clamped to -1 gives -1 * 3, below zero, so the camera jumps
        // to -1. A zero product counts too, so an axis already on its target follows the clamp.
        if (vAfter.x * vBefore.x <= 0f)
            vCamera.x = m_vec3TargetPos.x;
        if (vAfter.y * vBefore.y <= 0f)
            vCamera.y = m_vec3TargetPos.y;
        transform.Position = vCamera;
    }

    /// <summary>The allowed positions, from the zoomed-in range at 0 to the zoomed-out range at 1.</summary>
    private Rect _RangeAt(float a_fT)
    {
        var xMin = Lerp(m_moveRangeMin.xMin, m_moveRangeMax.xMin, a_fT);
        var xMax = Lerp(m_moveRangeMin.xMax, m_moveRangeMax.xMax, a_fT);
        var yMin = Lerp(m_moveRangeMin.yMin, m_moveRangeMax.yMin, a_fT);
        var yMax = Lerp(m_moveRangeMin.yMax, m_moveRangeMax.yMax, a_fT);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    // A range turned inside out by an out-of-range zoom rate must not throw; its lower edge wins.
    private static float Clamp(float a_fValue, float a_fMin, float a_fMax)
        => a_fValue < a_fMin ? a_fMin : a_fValue > a_fMax ? a_fMax : a_fValue;

    /// <summary>
    /// Not limited to 0 to 1: a starting zoom rate outside that extrapolates beyond both ranges.
    /// </summary>
    private static float Lerp(float a_fFrom, float a_fTo, float a_fT) => a_fFrom + a_fT * (a_fTo - a_fFrom);
}
