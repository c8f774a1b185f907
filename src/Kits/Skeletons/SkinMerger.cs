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

    /// <summary>Wears the "base" skin when the data has one, takes the source texture once, and empties the replacements.</summary>
    public void Start(IPosedFigure figure)
    {
        if (figure.Skeleton is not { } skeleton)
            return;
        if (skeleton.Data.FindSkin(BaseSkinName) is { } skin)
        {
            Current = skin;
            skeleton.SetSkin(skin, applyAttachments: false);
            figure.RefreshAttachments();
        }
        Source ??= FirstTexture(skeleton.Data);
        Dynamic?.Clear();
    }

    public void SetCurrent(IPosedFigure figure, SkeletonSkin skin)
    {
        Current = skin;
        Rebuild(figure);
    }

    /// <summary>Shows <paramref name="sprite"/> in place of a part, at the sprite's own size times <paramref name="scale"/>.</summary>
    public void Replace(IPosedFigure figure, int slot, string name, SkinPart part, Sprite sprite, float scale)
    {
        Dynamic ??= new SkeletonSkin(DynamicSkinName);
        Dynamic.SetAttachment(slot, name, part.RemappedOnto(sprite, spriteSize: true, scale));
        Rebuild(figure);
    }

    public void Restore(IPosedFigure figure, int slot, string name)
    {
        if (Dynamic is null)
            return;
        Dynamic.RemoveAttachment(slot, name);
        Rebuild(figure);
    }

    public void Rebuild(IPosedFigure figure)
    {
        if (figure.Skeleton is null || Source is null)
            return;
        _repacker.Rebuild(figure, Current, Dynamic);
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
