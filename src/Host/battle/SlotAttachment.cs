using VornFall.Kits.Skeletons;

/// <summary>Dresses one slot of a figure from a named skin, for the effects and scenes that offer it to scripts.</summary>
public static class SlotAttachment
{
    /// <summary>The slot shows the skin's attachment of that name, or nothing when the skin has none; an unknown skin or slot changes nothing.</summary>
    public static void Show(SkeletonFigure? a_figure, string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
    {
        var data = a_figure?.Data;
        var skin = data?.FindSkin(a_strSkinName);
        var slot = data?.FindSlotIndex(a_strSlotName) ?? -1;
        if (skin == null || slot < 0 || a_figure!.Skeleton == null)
            return;
        a_figure.Skeleton.Slots[slot].Attachment = skin.GetAttachment(slot, a_strAttachmentName);
    }
}
