namespace Quarn;

/// <summary>
/// A component that draws. Renderers draw in order of sorting layer, then sorting order, then distance
/// (farther first), then the order in which they were enabled.
/// </summary>
[Script]
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> s_enabled = new(256);
    private static long s_sequence;

    /// <summary>Draw order within the sorting layer: higher draws on top.</summary>
    [Script] public int SortingOrder { get; set; }

    /// <summary>The sorting layer's place in the layer list: later layers draw on top.</summary>
    [Script] public int SortingLayerOrder { get; set; }

    // Another name for the order, which is the stored value.
    /// <summary>The sorting layer by name.</summary>
    [Script]
    [NotSaved]
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayerOrder);
        set => SortingLayerOrder = SortingLayers.OrderOf(value);
    }

    internal long Sequence { get; private set; }

    internal static List<Renderer> AllEnabled => s_enabled;

    /// <summary>Writes this renderer's meshes for one camera.</summary>
    public abstract void Emit(DrawContext context);

    protected internal override void OnEnabled()
    {
        Sequence = ++s_sequence;
        s_enabled.Add(this);
    }

    protected internal override void OnDisabled() => s_enabled.Remove(this);
}
