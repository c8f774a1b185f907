namespace Quarn;

/// <summary>
/// A renderer with its sort keys read once a frame, so sorting compares plain numbers rather than asking each
/// renderer's transform again for every comparison.
/// </summary>
internal readonly struct RendererOrder(Renderer renderer)
{
    public readonly Renderer Renderer = renderer;
    private readonly int _layer = renderer.SortingLayerOrder;
    private readonly int _order = renderer.SortingOrder;
    private readonly float _z = renderer.Transform.Position.z;
    private readonly long _sequence = renderer.Sequence;

    /// <summary>Layer, then order, then farther first, then the order of enabling; no two renderers tie.</summary>
    public int CompareTo(in RendererOrder other)
    {
        var c = _layer.CompareTo(other._layer);
        if (c != 0)
            return c;
        c = _order.CompareTo(other._order);
        if (c != 0)
            return c;
        c = other._z.CompareTo(_z);
        return c != 0 ? c : _sequence.CompareTo(other._sequence);
    }
}
