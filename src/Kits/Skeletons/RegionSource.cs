using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Finds an attachment's image: by name in the file's atlas, or as a sprite path when the file names no atlas.</summary>
internal sealed class RegionSource(SkeletonJson r, ContentNode root, Func<string, Type?, Asset?> resolve)
{
    private readonly string? _atlasPath = r.String(root, "$", "atlas");
    private SpriteAtlas? _atlas;

    /// <summary>The region; <paramref name="node"/> is the value a failure points at.</summary>
    public Sprite Find(string name, ContentNode node, string path)
    {
        if (_atlasPath is null)
            return resolve(name, typeof(Sprite)) as Sprite ?? throw r.Fail(node, path, $"no sprite '{name}'");
        _atlas ??= resolve(_atlasPath, typeof(SpriteAtlas)) as SpriteAtlas ?? throw r.Fail(root["atlas"]!, "$.atlas", $"no atlas '{_atlasPath}'");
        return _atlas.GetSprite(name) ?? throw r.Fail(node, path, $"atlas '{_atlasPath}' has no region '{name}'");
    }
}
