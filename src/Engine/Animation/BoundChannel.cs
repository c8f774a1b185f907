namespace Quarn;

/// <summary>Curves of one clip resolved onto one target object, written at a clip time.</summary>
internal abstract class BoundChannel
{
    public abstract void Apply(float time);
}
