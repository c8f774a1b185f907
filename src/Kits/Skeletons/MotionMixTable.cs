namespace VornFall.Kits.Skeletons;

/// <summary>How long one motion blends into the next: per pair of names, else the default.</summary>
public sealed class MotionMixTable
{
    private readonly Dictionary<(string From, string To), float> _pairs = [];

    public float DefaultMix { get; set; }

    public void Set(string from, string to, float seconds) => _pairs[(from, to)] = seconds;

    public float Get(string from, string to) => _pairs.TryGetValue((from, to), out var s) ? s : DefaultMix;
}
