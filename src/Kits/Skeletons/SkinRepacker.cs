using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// Merges skins into one and copies every region they show into one run-time atlas texture, so a figure
/// whose look was put together at run time draws from a single texture. Each repack frees the atlas it replaces.
/// </summary>
[Script]
public sealed class SkinRepacker
{
    public const string CollectedName = "Collected skin";
    public const string RepackedName = "Repacked skin";

    /// <summary>A repacker with no atlas yet.</summary>
    [Script]
    public SkinRepacker()
    {
    }

    /// <summary>The sprites of the last repack, on <see cref="Texture"/>.</summary>
    [Script] public SpriteAtlas? Atlas { get; private set; }

    /// <summary>The atlas texture of the last repack, or <see langword="null"/>.</summary>
    [Script] public Texture? Texture { get; private set; }

    /// <summary>The largest the atlas texture may grow, in pixels a side.</summary>
    [Script] public int MaxSize { get; set; } = 1024;

    /// <summary>The pixels kept free around each region in the atlas.</summary>
    [Script] public int Padding { get; set; } = 2;

    /// <summary>One skin with the entries of all of <paramref name="skins"/>; a later skin wins for the same slot and name.</summary>
    public static SkeletonSkin Merge(string name, params ReadOnlySpan<SkeletonSkin?> skins)
    {
        var merged = new SkeletonSkin(name);
        foreach (var s in skins)
            if (s is not null)
                merged.AddSkin(s);
        return merged;
    }

    /// <summary>
    /// Wears the data's default skin, then <paramref name="current"/>, then <paramref name="changes"/>, merged and
    /// repacked, and poses the slots afresh. Returns the skin worn, or null when the figure has no skeleton.
    /// </summary>
    [Script]
    public SkeletonSkin? Rebuild(SkeletonFigure figure, SkeletonSkin? current, SkeletonSkin? changes)
        => Rebuild((IPosedFigure)figure, current, changes);

    /// <summary>The same for any figure, in the world or in a canvas.</summary>
    public SkeletonSkin? Rebuild(IPosedFigure figure, SkeletonSkin? current, SkeletonSkin? changes)
    {
        if (figure.Skeleton is not { } skeleton)
            return null;
        var repacked = Repack(Merge(CollectedName, skeleton.Data.DefaultSkin, current, changes), RepackedName);
        skeleton.SetSkin(repacked);
        figure.RefreshAttachments();
        return repacked;
    }

    /// <summary>A copy of <paramref name="source"/> whose parts show copies of their regions on one new texture.</summary>
    [Script]
    public SkeletonSkin Repack(SkeletonSkin source, string name)
    {
        var regions = new List<Sprite>();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var (_, part) in source.Entries)
            if (seen.Add(part.Region))
                regions.Add(part.Region);
        var previous = Atlas;
        var copies = regions.Count > 0 ? Pack(regions, name) : new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        var skin = new SkeletonSkin(name);
        foreach (var ((slot, key), part) in source.Entries)
            skin.SetAttachment(slot, key, part.RemappedOnto(copies[part.Region]));
        // Only now: the parts may have shown regions of the atlas being replaced.
        previous?.Unload();
        if (regions.Count == 0)
            (Atlas, Texture) = (null, null);
        return skin;
    }

    /// <summary>Frees the last atlas; the figure that showed it must be given another look or go away.</summary>
    public void Release()
    {
        Atlas?.Unload();
        (Atlas, Texture) = (null, null);
    }

    private Dictionary<Sprite, Sprite> Pack(List<Sprite> regions, string name)
    {
        var layout = AtlasShelves.Place(regions, MaxSize, Padding);
        var pixels = new byte[layout.Width * layout.Height * 4];
        var copies = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        var texture = new Texture(layout.Width, layout.Height, pixels);
        for (var i = 0; i < regions.Count; i++)
        {
            var (src, (x, top)) = (regions[i], layout.Places[i]);
            var (w, h) = AtlasShelves.SizeOf(src);
            CopyRows(src, pixels, layout.Width, x, top, w, h);
            copies[src] = new Sprite(src.Name, texture, new Rect(x, layout.Height - top - h, w, h), src.Pivot, src.PixelsPerUnit, src.Border);
        }
        texture.Smooth = regions[0].Texture.Smooth;
        Texture = texture;
        Atlas = new SpriteAtlas(name, copies.Values);
        return copies;
    }

    // Both textures keep their top row first; a sprite's rectangle counts from the lower left.
    private static void CopyRows(Sprite src, byte[] pixels, int width, int x, int top, int w, int h)
    {
        var t = src.Texture;
        var srcTop = t.Height - (int)src.Rect.y - h;
        for (var r = 0; r < h; r++)
            Array.Copy(t.Pixels, ((srcTop + r) * t.Width + (int)src.Rect.x) * 4, pixels, ((top + r) * width + x) * 4, w * 4);
    }
}
