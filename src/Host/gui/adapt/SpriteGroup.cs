/*
 * Keeps named sprites in a list that lookups scan from the front.
 */
using Quarn;

namespace cs;

/// <summary>Sprites by name.</summary>
public sealed class SpriteGroup
{
    public List<SpriteDesc> arrSprites = [];

    /// <summary>
    /// With duplicate names the earliest entry wins; an unknown name gives null.
    /// </summary>
    public Sprite? FindSprite(string a_strName) => arrSprites.Find(d => d.strName == a_strName)?.sprite;

    public void AddSprite(string a_strName, Sprite a_sprite) => arrSprites.Add(new SpriteDesc { strName = a_strName, sprite = a_sprite });
}
