using Quarn;

/// <summary>What every battle scene has: two roots the scripts fill and the camera the scene draws with.</summary>
[Script]
public class SceneBase
{
    [Script] public SceneObject? sceneRoot { get; set; }

    [Script] public virtual SceneObject? effectRoot { get; set; }

    [Script] public virtual Camera? sceneCamera { get; set; }
}
