namespace Quarn;

/// <summary>Sprites packed into one or more textures, found by name.</summary>
[Script]
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string tag, IEnumerable<Sprite> sprites)
    {
        Name = tag;
        foreach (var s in sprites)
            _sprites[s.Name] = s;
    }

    /// <summary>The name by which sprites refer to the atlas.</summary>
    [Script] public string Tag => Name;

    /// <summary>How many sprites the atlas holds.</summary>
    [Script] public int SpriteCount => _sprites.Count;

    /// <summary>The sprite named <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public override void Unload()
    {
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var s in _sprites.Values)
        {
            textures.Add(s.Texture);
            s.Unload();
        }
        foreach (var t in textures)
            t.Unload();
        base.Unload();
    }
}
