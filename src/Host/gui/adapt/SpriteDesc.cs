/*
 * Pairs a sprite with the name that SpriteGroup.FindSprite compares.
 */
using Quarn;

namespace cs;

public sealed class SpriteDesc
{
    public string strName = "";
    public Sprite? sprite;
}
