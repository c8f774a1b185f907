using Quarn;

/// <summary>
/// What every battle scene has: two roots the scripts fill, the camera the scene draws with, and the effect
/// operations of its holder.
/// </summary>
[Script]
public class SceneBase : EffectHolderOwner
{
    [Script] public SceneObject? sceneRoot { get; set; }

    [Script] public virtual SceneObject? effectRoot { get; set; }

    [Script] public virtual Camera? sceneCamera { get; set; }
}
