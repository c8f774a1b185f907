namespace Quarn;

/// <summary>An object's active flag: on while the curve is at one half or above.</summary>
internal sealed class ActiveChannel(SceneObject target, KeyCurve curve) : BoundChannel
{
    public override void Apply(float time)
    {
        if (!target.IsDestroyed)
            target.SetActive(curve.Evaluate(time) >= 0.5f);
    }
}
