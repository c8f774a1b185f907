using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A slot of one skeleton: its colour and the attachment it shows now.</summary>
[Script]
public sealed class SlotState(SlotSetup setup, BoneState bone)
{
    public SlotSetup Setup { get; } = setup;

    public BoneState Bone { get; } = bone;

    /// <summary>The slot's name.</summary>
    [Script] public string Name => Setup.Name;

    /// <summary>The slot's tint.</summary>
    [Script] public Color Color { get; set; } = setup.Color;

    /// <summary>The picture the slot shows, or <see langword="null"/>.</summary>
    [Script] public SkinPart? Attachment { get; set; }

    /// <summary>The opacity of the slot's tint.</summary>
    [Script]
    public float Alpha
    {
        get => Color.a;
        set => Color = new Color(Color.r, Color.g, Color.b, value);
    }
}
