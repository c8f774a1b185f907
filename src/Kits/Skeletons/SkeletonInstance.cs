using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>One posed skeleton over shared data: bones, slots, the skin it wears.</summary>
[Script]
public sealed class SkeletonInstance
{
    public SkeletonInstance(SkeletonAsset data)
    {
        Data = data;
        Bones = new BoneState[data.Bones.Count];
        foreach (var b in data.Bones)
            Bones[b.Index] = new BoneState(b, b.Parent is { } p ? Bones[p.Index] : null);
        Slots = new SlotState[data.Slots.Count];
        foreach (var s in data.Slots)
            Slots[s.Index] = new SlotState(s, Bones[s.Bone.Index]);
        SetToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The asset the skeleton was built from.</summary>
    [Script] public SkeletonAsset Data { get; }

    /// <summary>Parents before children.</summary>
    public BoneState[] Bones { get; }

    /// <summary>In draw order.</summary>
    public SlotState[] Slots { get; }

    /// <summary>The skin that dresses the skeleton, or <see langword="null"/> for the default skin.</summary>
    [Script] public SkeletonSkin? Skin { get; private set; }

    /// <summary>Puts every bone and slot back as the asset has them.</summary>
    [Script]
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Puts every bone back as the asset has it.</summary>
    [Script]
    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones)
            b.SetToSetupPose();
    }

    /// <summary>Puts every slot's colour and picture back as the asset has them.</summary>
    [Script]
    public void SetSlotsToSetupPose()
    {
        foreach (var s in Slots)
        {
            s.Color = s.Setup.Color;
            SetAttachment(s.Setup.Index, s.Setup.AttachmentName);
        }
    }

    /// <summary>Works out each bone's place in skeleton space from the bones above it.</summary>
    [Script]
    public void UpdateWorldTransform()
    {
        foreach (var b in Bones)
            b.UpdateWorldTransform();
    }

    /// <summary>
    /// Wears <paramref name="skin"/>. With <paramref name="applyAttachments"/> each slot showing its setup
    /// attachment takes the new skin's part of that name; otherwise the slots change only at the next setup pose.
    /// </summary>
    [Script]
    public void SetSkin(SkeletonSkin? skin, bool applyAttachments = true)
    {
        Skin = skin;
        if (!applyAttachments || skin is null)
            return;
        foreach (var s in Slots)
            if (s.Setup.AttachmentName is { } name && skin.GetAttachment(s.Setup.Index, name) is { } part)
                s.Attachment = part;
    }

    /// <summary>The part of that name for the slot, from the worn skin, else the default skin.</summary>
    [Script]
    public SkinPart? GetAttachment(int slot, string name)
        => Skin?.GetAttachment(slot, name) ?? Data.DefaultSkin.GetAttachment(slot, name);

    /// <summary>Shows the named part in the slot; null or an unknown name empties it.</summary>
    [Script]
    public void SetAttachment(int slot, string? name)
        => Slots[slot].Attachment = name is null ? null : GetAttachment(slot, name);

    /// <summary>The bone named <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public BoneState? FindBone(string name) => Array.Find(Bones, b => b.Name == name);

    /// <summary>The slot named <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public SlotState? FindSlot(string name) => Array.Find(Slots, s => s.Name == name);
}
