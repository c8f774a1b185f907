using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A skeleton as its file gives it: bones, slots, skins, motions, events and the mix table.</summary>
[Script]
public sealed class SkeletonAsset : Asset
{
    private readonly Dictionary<string, SkeletonSkin> _skins;
    private readonly Dictionary<string, SkeletonMotion> _motions;

    public SkeletonAsset(string name, IReadOnlyList<BoneSetup> bones, IReadOnlyList<SlotSetup> slots,
        IEnumerable<SkeletonSkin> skins, IEnumerable<SkeletonMotion> motions, float scale = 1f)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Scale = scale;
        _skins = skins.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _motions = motions.ToDictionary(m => m.Name, StringComparer.Ordinal);
        DefaultSkin = _skins.GetValueOrDefault(DefaultSkinName) ?? new SkeletonSkin(DefaultSkinName);
    }

    public const string DefaultSkinName = "default";

    public IReadOnlyList<BoneSetup> Bones { get; }

    /// <summary>In setup draw order.</summary>
    public IReadOnlyList<SlotSetup> Slots { get; }

    /// <summary>Object units per skeleton unit.</summary>
    [Script] public float Scale { get; }

    /// <summary>The skin used where no other is set.</summary>
    [Script] public SkeletonSkin DefaultSkin { get; }

    public MotionMixTable Mixes { get; } = new();

    public IEnumerable<SkeletonSkin> Skins => _skins.Values;

    public IEnumerable<SkeletonMotion> Motions => _motions.Values;

    /// <summary>The skin named <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public SkeletonSkin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    /// <summary>The motion named <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public SkeletonMotion? FindMotion(string name) => _motions.GetValueOrDefault(name);

    /// <summary>The index of the slot named <paramref name="name"/>, or -1.</summary>
    [Script]
    public int FindSlotIndex(string name)
    {
        for (var i = 0; i < Slots.Count; i++)
            if (Slots[i].Name == name)
                return i;
        return -1;
    }

    /// <summary>Sets the mix from one motion to another when both exist.</summary>
    [Script]
    public void SetMix(string from, string to, float seconds)
    {
        if (_motions.ContainsKey(from) && _motions.ContainsKey(to))
            Mixes.Set(from, to, seconds);
    }
}
