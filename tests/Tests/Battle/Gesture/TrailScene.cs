using Quarn;

namespace VornFall.Tests.Battle.Gesture;

/// <summary>Makes a bare battle scene current: a line root, and a camera that maps screen pixels one to one onto world units.</summary>
public static class TrailScene
{
    public static Transform Link(int screenSide)
    {
        VornScene.ResetStatics();
        Screen.Width = Screen.Height = screenSide;
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(screenSide / 2f, screenSide / 2f, 0);
        var camera = cameraObject.AddComponent<Quarn.Camera>();
        camera.OrthographicSize = screenSide / 2f;
        var lineRoot = new SceneObject("Lines").Transform;
        VornScene.ms_scene = new VornScene { sceneCamera = camera, lineRoot = lineRoot.SceneObject };
        return lineRoot;
    }
}
