namespace Quarn;

/// <summary>
/// One animated number of one object, mixed from every clip that covers the time. Where the clips' weights
/// add up to less than one, the value it had when the graph was built makes up the rest.
/// </summary>
internal sealed class FloatSlot(EngineObject owner, Func<float>? get, Action<float> set)
{
    private readonly float _rest = get?.Invoke() ?? 0f;
    private float _sum;
    private float _weight;

    public void Add(float weight, float value)
    {
        _sum += weight * value;
        _weight += weight;
    }

    /// <summary>Writes the mix and clears it for the next evaluation.</summary>
    public void Apply()
    {
        if (!owner.IsDestroyed && get is not null && _weight < 1f)
            set(_sum + (1f - _weight) * _rest);
        else if (!owner.IsDestroyed && _weight > 0f)
            set(_sum / _weight);
        (_sum, _weight) = (0f, 0f);
    }
}
