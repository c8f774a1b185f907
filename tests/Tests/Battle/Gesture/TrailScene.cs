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

    /// <summary>A dot template whose sprite is <paramref name="width"/> world units wide, or one without a sprite.</summary>
    public static SceneObject Dot(float width)
    {
        var dot = new SceneObject("Dot");
        if (width > 0)
        {
            var side = (int)width;
            var texture = new Texture(side, side, new byte[side * side * 4]);
            dot.AddComponent<SpriteRenderer>().Sprite = new Sprite("dot", texture, new Rect(0, 0, side, side), new Vector2(0.5f, 0.5f), 1f);
        }
        return dot;
    }
}
