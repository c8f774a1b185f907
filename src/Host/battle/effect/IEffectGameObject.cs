/*
 * Gives particle and skeletal effects one way to expose their instance.
 */
using cs;
using Quarn;

public interface IEffectGameObject
{
    SceneObject? gameObject { get; }
}
