using Quarn;

namespace cs;

/// <summary>Holds one controller per camera, in the order they were made, and ticks them.</summary>
public class CameraManager : Singleton<CameraManager>, IUpdate
{
    private readonly List<CameraController> m_arrCameraCrtls = [];

    public IReadOnlyList<CameraController> Controllers => m_arrCameraCrtls;

    public override void _Initialize()
    {
    }

    public override void _Clear() => m_arrCameraCrtls.Clear();

    public void Tick(float a_fElapsed)
    {
        for (var i = 0; i < m_arrCameraCrtls.Count; i++)
            m_arrCameraCrtls[i].Tick(a_fElapsed);
    }

    /// <summary>The controller of the camera at <paramref name="a_strPath"/> below the root; made on first ask.</summary>
    public CameraController? InitCamera(SceneObject? a_root, string? a_strPath)
    {
        var camera = Utility.FindCompoent<Camera>(a_root, a_strPath);
        if (camera is null)
        {
            Logger.Error("相机初始化失败，{0} {1}", EngineObject.IsAlive(a_root) ? a_root!.Name : null, a_strPath);
            return null;
        }
        foreach (var controller in m_arrCameraCrtls)
            if (controller.Camera == camera)
                return controller;
        var created = new CameraController(camera);
        m_arrCameraCrtls.Add(created);
        return created;
    }

    /// <summary>The first controller whose camera's object has that name.</summary>
    public CameraController? GetCamera(string a_strName)
    {
        foreach (var controller in m_arrCameraCrtls)
            if (EngineObject.IsAlive(controller.Camera) && controller.Name == a_strName)
                return controller;
        return null;
    }
}
