using Quarn;

public partial class VornScene
{
    private const int ReferenceWidth = 768;
    private const int ReferenceHeight = 1366;
    private const float ReferenceSize = 6.8f;

    // Seeded: the same run shakes the same way.
    private static readonly Random ms_shakeRandom = new(7);

    /// <summary>How far, in world units, the camera strays from its rest place while it shakes.</summary>
    [Script] public float m_shakeAmount { get; set; } = 0.06f;

    /// <summary>How fast the shake runs out: seconds of shake taken off per second of frame time.</summary>
    [Script] public float m_decreaseFactor { get; set; } = 1f;

    /// <summary>The shake left, in seconds at the decrease factor; 0 when the camera is at rest.</summary>
    [Script] public float m_shake { get; set; }

    public Vector3 m_cameraOriginalPos;

    /// <summary>Half the height the scene camera shows, in world units; 0 without a camera.</summary>
    [Script]
    public float cameraSize => sceneCamera?.OrthographicSize ?? 0f;

    /// <summary>Fits the orthographic camera to the screen against the portrait reference size.</summary>
    [Script]
    public void SetBattleCameraData()
    {
        if (sceneCamera is not { } camera)
            return;
        var (w, h) = (Screen.Width, Screen.Height);
        if (w * ReferenceHeight == h * ReferenceWidth)
        {
            SetReferenceCamera(camera);
            return;
        }
        var r = (float)h / w;
        camera.OrthographicSize = (float)(r * 3.886 - 0.113);
        var y = r * 3.735f - 8.145f;
        camera.Transform.LocalPosition = new Vector3(0f, y, -10f);
        cs.Logger.LogEx("common", "sceneCamera-------------->{0} {1}", r, y);
        if (cs.Utility.IsPad())
            SetReferenceCamera(camera);
    }

    private static void SetReferenceCamera(Camera a_camera)
    {
        a_camera.OrthographicSize = ReferenceSize;
        a_camera.Transform.LocalPosition = new Vector3(0f, -1.5f, -10f);
    }

    /// <summary>Shakes the camera for the given seconds of frame time.</summary>
    [Script]
    public void SceneShake(float a_shake) => m_shake = a_shake;

    /// <summary>Sets the factor the platform applies to every frame time, 1 at normal speed.</summary>
    [Script]
    public void TimeScale(float a_timeScale) => Time.TimeScale = a_timeScale;

    /// <summary>
    /// The world height of the top edge the scene camera shows, relative to its parent; 0 without a camera.
    /// </summary>
    [Script]
    public float GetCameraTop() => sceneCamera == null ? 0f : sceneCamera.OrthographicSize + sceneCamera.Transform.LocalPosition.y;

    // The one thing of the scene that runs on the platform's clock.
    protected void UpdateShake()
    {
        if (sceneCamera is not { } camera)
            return;
        if (m_shake > 0f)
        {
            camera.Transform.LocalPosition = m_cameraOriginalPos + InsideUnitSphere() * m_shakeAmount;
            m_shake -= Time.DeltaTime * m_decreaseFactor;
            return;
        }
        m_shake = 0f;
        camera.Transform.LocalPosition = m_cameraOriginalPos;
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Next(), Next(), Next());
            if (p.sqrMagnitude <= 1f)
                return p;
        }
    }

    private static float Next() => (float)(ms_shakeRandom.NextDouble() * 2.0 - 1.0);
}
