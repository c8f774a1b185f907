using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A place on a bone that shows one attachment at a time; slots draw in the order of their indices.</summary>
public sealed class SlotSetup(int index, string name, BoneSetup bone)
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneSetup Bone { get; } = bone;

    public Color Color { get; init; } = Color.white;

    /// <summary>The attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; init; }
}
