using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// A figure's look put together at run time: the selected skin and replacement attachments, merged over the
/// default skin and repacked onto one atlas after each change. It owns that atlas and frees it when replaced or forgotten.
/// </summary>
public sealed class SkinMerger
{
    public const string BaseSkinName = "base";
    public const string DynamicSkinName = "Dynamic";

    private readonly SkinRepacker _repacker = new();

    public SkeletonSkin? Current { get; private set; }

    /// <summary>Replacement attachments, made on first use.</summary>
    public SkeletonSkin? Dynamic { get; private set; }

    /// <summary>The texture the skeleton's own regions come from; nothing is repacked before there is one.</summary>
    public Texture? Source { get; private set; }

    public SpriteAtlas? Atlas => _repacker.Atlas;

    public Texture? Texture => _repacker.Texture;

    /// <summary>For a newly loaded figure: <see cref="WearBase"/>, with the replacements made so far emptied.</summary>
    public void Start(IPosedFigure figure)
    {
        if (figure.Skeleton is null)
            return;
        WearBase(figure);
        Dynamic?.Clear();
    }

    /// <summary>
    /// Wears the "base" skin, or selects none when the data lacks it, and takes the source texture once.
    /// Replacements stay, to show at the next rebuild.
    /// </summary>
    public void WearBase(IPosedFigure figure)
    {
        if (figure.Skeleton is not { } skeleton)
            return;
        Current = skeleton.Data.FindSkin(BaseSkinName);
        if (Current is not null)
        {
            skeleton.SetSkin(Current, applyAttachments: false);
            figure.RefreshAttachments();
        }
        Source ??= FirstTexture(skeleton.Data);
    }

    /// <summary>Selects <paramref name="skin"/> and rebuilds; false when nothing was repacked.</summary>
    public bool SetCurrent(IPosedFigure figure, SkeletonSkin skin)
    {
        Current = skin;
        return Rebuild(figure);
    }

    /// <summary>Shows <paramref name="sprite"/> in place of a part, at the sprite's own size times <paramref name="scale"/>.</summary>
    public bool Replace(IPosedFigure figure, int slot, string name, SkinPart part, Sprite sprite, float scale)
    {
        Dynamic ??= new SkeletonSkin(DynamicSkinName);
        Dynamic.SetAttachment(slot, name, part.RemappedOnto(sprite, spriteSize: true, scale));
        return Rebuild(figure);
    }

    /// <summary>Drops a replacement, so the selected skin's part shows again; false when nothing was repacked.</summary>
    public bool Restore(IPosedFigure figure, int slot, string name)
    {
        if (Dynamic is null)
            return false;
        Dynamic.RemoveAttachment(slot, name);
        return Rebuild(figure);
    }

    /// <summary>Merges and repacks; false, with nothing changed, without a skeleton or a source texture.</summary>
    public bool Rebuild(IPosedFigure figure)
    {
        if (figure.Skeleton is null || Source is null)
            return false;
        _repacker.Rebuild(figure, Current, Dynamic);
        return true;
    }

    /// <summary>Drops the skins and frees the atlas, for a figure that goes away.</summary>
    public void Forget()
    {
        Current = null;
        Dynamic = null;
        Source = null;
        _repacker.Release();
    }

    private static Texture? FirstTexture(SkeletonAsset data)
    {
        foreach (var (_, part) in data.DefaultSkin.Entries)
            return part.Region.Texture;
        foreach (var skin in data.Skins)
            foreach (var (_, part) in skin.Entries)
                return part.Region.Texture;
        return null;
    }
}
