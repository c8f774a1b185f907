using Quarn;

namespace cs;

/// <summary>The manager of the battle camera controllers; it is not created in this game. Its work comes with its own feature; the world only keeps its place in the order.</summary>
public class CameraManager : Singleton<CameraManager>, IUpdate
{
    public override void _Initialize()
    {
    }

    public override void _Clear()
    {
    }

    public void Tick(float a_fElapsed)
    {
    }

    /// <summary>The camera of the controller with that name; none are registered yet.</summary>
    public Camera? GetCamera(string a_strName) => null;
}
