namespace VornFall.Kits.Skeletons;

/// <summary>Attachment names a slot switches to (null for none). A blend switches once past its half.</summary>
public sealed class SlotPartKeys(int slot, float[] times, string?[] names) : MotionTimeline(slot, times, true)
{
    public override int Key => -(Target * 8 + 2);

    public override void Apply(SkeletonInstance skeleton, float time, float alpha)
    {
        if (alpha < 0.5f)
            return;
        var (i, _) = Locate(time);
        // Before the first key the slot keeps its setup attachment.
        var name = time < Times[0] ? skeleton.Slots[Target].Setup.AttachmentName : names[i];
        skeleton.SetAttachment(Target, name);
    }

    public override void BlendToSetup(SkeletonInstance skeleton, float alpha)
    {
        if (alpha >= 0.5f)
            skeleton.SetAttachment(Target, skeleton.Slots[Target].Setup.AttachmentName);
    }
}
