using Quarn;

/// <summary>
/// What every battle scene has: two roots the scripts fill, the camera the scene draws with, and the effect
/// operations of its holder.
/// </summary>
[Script]
public class SceneBase : EffectHolderOwner
{
    /// <summary>A root object the scripts may keep for the scene; the host neither sets nor reads it.</summary>
    [Script] public SceneObject? sceneRoot { get; set; }

    /// <summary>A root object the scripts may keep for effects; the host neither sets nor reads it.</summary>
    [Script] public virtual SceneObject? effectRoot { get; set; }

    /// <summary>
    /// The camera of the scene's template, found when the scene is built; effects, clicks and the camera fit use it.
    /// </summary>
    [Script] public virtual Camera? sceneCamera { get; set; }
}
