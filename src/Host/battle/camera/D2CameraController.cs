using Quarn;

namespace cs;

/// <summary>
/// Places a 2D camera at a base position plus the offset of the playing shake, and can follow a target
/// along x. Only a change of either moves the camera.
/// </summary>
public class D2CameraController : IUpdate
{
    private const float Near = 0.0001f;
    private const float FollowSmoothTime = 0.1f;
    private const float FollowMaxSpeed = 10f;

    private bool m_bCameraPosDirty;
    private Vector3 m_vCameraPos;
    private AssetObj? m_assetShakeData;
    private ShakeCameraData? m_shakeData;
    private int m_nShakePriority;
    private Vector3 m_vShakeOffset;
    private float m_currShakeTime;
    private Transform? m_tranTarget;
    // Nothing sets a follow offset yet.
    private readonly Vector3 m_vFollowOffset = Vector3.zero;
    private Vector3 m_vSmoothVelocity;

    public Camera? camera { get; set; }

    /// <summary>The camera's local position in thousandths; writing moves the camera, not the base position.</summary>
    public Vector3Int cameraPos
    {
        get => Vector3Int.FromVector3(camera!.Transform.LocalPosition);
        set => camera!.Transform.LocalPosition = value.ToVector3();
    }

    public ShakeCameraData? ShakeData => m_shakeData;

    public int ShakePriority => m_nShakePriority;

    public void Initialize(Camera a_camera, Vector3 a_pos)
    {
        camera = a_camera;
        m_vCameraPos = a_pos;
        a_camera.Transform.LocalPosition = a_pos;
    }

    /// <summary>Plays the shake template at the media path unless a shake of higher priority is playing.</summary>
    public void PlayShakeCamera(string a_strDataPath, int a_nPriority)
    {
        if (a_nPriority < m_nShakePriority)
            return;
        _ClearShakeData();
        m_assetShakeData = AssetManager.Get().CreateObject(a_strDataPath, typeof(SceneObject), true, false);
        m_shakeData = m_assetShakeData.gameObject?.GetComponent<ShakeCameraData>();
        m_nShakePriority = a_nPriority;
        m_currShakeTime = 0f;
    }

    public void StopShakeCamera() => _ClearShakeData();

    public void StopFollowTarget() => m_tranTarget = null;

    public virtual void Tick(float a_fElapsed)
    {
        _TickFollow(a_fElapsed);
        _TickShake(a_fElapsed);
        if (!m_bCameraPosDirty)
            return;
        camera!.Transform.LocalPosition = m_vCameraPos + m_vShakeOffset;
        m_bCameraPosDirty = false;
    }

    private void _TickFollow(float a_fElapsed)
    {
        if (m_tranTarget is null)
            return;
        var vDesired = m_vCameraPos;
        vDesired.x = (m_tranTarget.LocalPosition - m_vFollowOffset).x;
        if ((vDesired - m_vCameraPos).sqrMagnitude > Near)
            m_vCameraPos = SmoothDamp.Step(m_vCameraPos, vDesired, ref m_vSmoothVelocity, FollowSmoothTime, FollowMaxSpeed, a_fElapsed);
        else if (vDesired != m_vCameraPos)
            m_vCameraPos = vDesired;
        else
            return;
        m_bCameraPosDirty = true;
    }

    private void _TickShake(float a_fElapsed)
    {
        if (m_shakeData is null)
            return;
        // Ends on the tick after the time passed the duration, so the last offsets stay one frame.
        if (m_currShakeTime > m_shakeData.duration)
        {
            _ClearShakeData();
            return;
        }
        m_currShakeTime += a_fElapsed;
        var x = m_shakeData.posXCurve?.Evaluate(MathF.Min(m_currShakeTime, m_shakeData.durationX)) ?? 0f;
        var y = m_shakeData.posYCurve?.Evaluate(MathF.Min(m_currShakeTime, m_shakeData.durationY)) ?? 0f;
        m_vShakeOffset = new Vector3(x, y, 0f);
        m_bCameraPosDirty = true;
    }

    // The offset is zeroed without marking the position, so the camera keeps it until the next change.
    private void _ClearShakeData()
    {
        m_shakeData = null;
        if (m_assetShakeData is not null)
        {
            AssetManager.Get().DestroyObject(m_assetShakeData);
            m_assetShakeData = null;
        }
        m_nShakePriority = 0;
        m_vShakeOffset = Vector3.zero;
        m_currShakeTime = 0f;
    }
}
