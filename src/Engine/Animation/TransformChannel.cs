namespace Quarn;

/// <summary>
/// Position, angles and scale of one transform. Each of the three is written once per sample; axes the
/// clip leaves alone keep the transform's own value.
/// </summary>
internal sealed class TransformChannel(Transform target) : BoundChannel
{
    // Slots 0-2 position, 3-5 euler angles, 6-8 scale.
    private readonly KeyCurve?[] _curves = new KeyCurve?[9];
    private bool _position;
    private bool _euler;
    private bool _scale;

    public Transform Target { get; } = target;

    public void Set(BuiltinProperty property, KeyCurve curve)
    {
        var slot = property - BuiltinProperty.PositionX;
        _curves[slot] = curve;
        _position |= slot < 3;
        _euler |= slot is >= 3 and < 6;
        _scale |= slot >= 6;
    }

    public override void Apply(float time)
    {
        if (Target.IsDestroyed)
            return;
        if (_position)
            Target.LocalPosition = Sample(Target.LocalPosition, 0, time);
        if (_euler)
            Target.LocalEulerAngles = Sample(Target.LocalEulerAngles, 3, time);
        if (_scale)
            Target.LocalScale = Sample(Target.LocalScale, 6, time);
    }

    private Vector3 Sample(Vector3 current, int first, float time)
    {
        var c = _curves;
        return new Vector3(c[first]?.Evaluate(time) ?? current.x, c[first + 1]?.Evaluate(time) ?? current.y,
            c[first + 2]?.Evaluate(time) ?? current.z);
    }
}
