namespace Quarn;

/// <summary>The tint of one sprite renderer; channels the clip leaves alone keep their value.</summary>
internal sealed class ColorChannel(SpriteRenderer target) : BoundChannel
{
    private readonly KeyCurve?[] _curves = new KeyCurve?[4];

    public SpriteRenderer Target { get; } = target;

    public void Set(BuiltinProperty property, KeyCurve curve) => _curves[property - BuiltinProperty.ColorR] = curve;

    public override void Apply(float time)
    {
        if (Target.IsDestroyed)
            return;
        var c = Target.Color;
        var k = _curves;
        Target.Color = new Color(k[0]?.Evaluate(time) ?? c.r, k[1]?.Evaluate(time) ?? c.g, k[2]?.Evaluate(time) ?? c.b,
            k[3]?.Evaluate(time) ?? c.a);
    }
}
