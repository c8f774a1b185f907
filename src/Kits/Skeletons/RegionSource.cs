using System.Text.Json;
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Finds an attachment's image: by name in the file's atlas, or as a sprite path when the file names no atlas.</summary>
internal sealed class RegionSource(SkeletonJson r, JsonElement root, Func<string, Type?, Asset?> resolve)
{
    private readonly string? _atlasPath = r.String(root, "$", "atlas");
    private SpriteAtlas? _atlas;

    public Sprite Find(string name, string path)
    {
        if (_atlasPath is null)
            return resolve(name, typeof(Sprite)) as Sprite ?? throw r.Fail(path, $"no sprite '{name}'");
        _atlas ??= resolve(_atlasPath, typeof(SpriteAtlas)) as SpriteAtlas ?? throw r.Fail("$.atlas", $"no atlas '{_atlasPath}'");
        return _atlas.GetSprite(name) ?? throw r.Fail(path, $"atlas '{_atlasPath}' has no region '{name}'");
    }
}
