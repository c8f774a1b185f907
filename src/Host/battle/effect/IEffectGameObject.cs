using Quarn;

namespace cs;

public interface IEffectGameObject
{
    SceneObject? gameObject { get; }
}
