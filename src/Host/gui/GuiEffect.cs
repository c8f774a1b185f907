using Quarn;

namespace cs;

/// <summary>A named timeline an effect player can run, with the one-shot callbacks of its current run.</summary>
[Script]
public sealed class GuiEffect
{
    /// <summary>The name scripts play the effect by.</summary>
    [Script] public string? strName;
    public TimelineAsset? timelineAsset;
    public Action<string>? onFinished;

    // Nothing sets this; stops still clear and consult it.
    public Action<string>? onStopped;

    /// <summary>True when the effect has both a timeline and a name.</summary>
    [Script]
    public bool IsValid() => timelineAsset is not null && !string.IsNullOrEmpty(strName);
}
