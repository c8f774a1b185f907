using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A slot of one skeleton: its colour and the attachment it shows now.</summary>
[Script]
public sealed class SlotState(SlotSetup setup, BoneState bone)
{
    public SlotSetup Setup { get; } = setup;

    public BoneState Bone { get; } = bone;

    [Script] public string Name => Setup.Name;

    [Script] public Color Color { get; set; } = setup.Color;

    [Script] public SkinPart? Attachment { get; set; }

    [Script]
    public float Alpha
    {
        get => Color.a;
        set => Color = new Color(Color.r, Color.g, Color.b, value);
    }
}
