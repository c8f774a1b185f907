namespace Quarn;

/// <summary>A registered float property of one component.</summary>
internal sealed class RegisteredChannel(Component target, Action<Component, float> setter, KeyCurve curve) : BoundChannel
{
    public override void Apply(float time)
    {
        if (!target.IsDestroyed)
            setter(target, curve.Evaluate(time));
    }
}
