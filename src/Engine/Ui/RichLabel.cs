using N = System.Numerics;

namespace Quarn;

/// <summary>
/// A rich text that may have a font of its own before the shared ones, and draws sprite tags
/// ("&lt;sprite name=\"3\"&gt;") with the sprites of its sheet.
/// </summary>
[Script]
public class RichLabel : UiText
{
    private TrueTypeFont? _font;
    private SpriteAtlas? _sheet;
    private readonly List<(int Index, Sprite Sprite)> _sprites = [];
    private TextGeometry? _spritesOf;

    /// <summary>The label's own font, tried before the shared fonts; null draws with the shared fonts alone.</summary>
    [Script]
    public TrueTypeFont? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            _font = value;
            Fonts = value is null ? null : new FontChain(512, value, SharedFonts?.Sources ?? []);
        }
    }

    /// <summary>Where the sprites that sprite tags name come from.</summary>
    [Script]
    public SpriteAtlas? SpriteSheet
    {
        get => _sheet;
        set
        {
            _sheet = value;
            _spritesOf = null;
        }
    }

    protected override void OnLaidOut(TextGeometry geometry) => _spritesOf = null;

    protected override void OnDrawn(DrawList list, in DrawState state, DrawVertex[] vertices, N.Matrix4x4 toScreen, Color tint)
    {
        if (Geometry is not { } geometry)
            return;
        if (!ReferenceEquals(_spritesOf, geometry))
            FindSprites(geometry);
        foreach (var (index, sprite) in _sprites)
        {
            if (!EngineObject.IsAlive(sprite))
                continue;
            var k = index * 4;
            // The sprite keeps its own colours; the text gives it only its alpha.
            var color = new Color(1, 1, 1, (vertices[k].Color >> 24) / 255f * tint.a).ToRgba32();
            var (uv0, uv1) = sprite.Uv;
            list.AddQuad(state with { Texture = sprite.Texture },
                Corner(vertices[k + 3], toScreen, uv0.x, uv0.y, color), Corner(vertices[k + 2], toScreen, uv1.x, uv0.y, color),
                Corner(vertices[k + 1], toScreen, uv1.x, uv1.y, color), Corner(vertices[k], toScreen, uv0.x, uv1.y, color));
        }
    }

    private void FindSprites(TextGeometry geometry)
    {
        _spritesOf = geometry;
        _sprites.Clear();
        var text = Text;
        if (_sheet is null || !RichText)
            return;
        for (var i = 0; i < geometry.CharacterCount && i < text.Length; i++)
        {
            if (geometry.StyleOf(i).Kind == CharKind.Box && RichTextParser.SpriteName(text, i) is { } name && _sheet.GetSprite(name) is { } sprite)
                _sprites.Add((i, sprite));
        }
    }

    private static DrawVertex Corner(in DrawVertex v, in N.Matrix4x4 m, float u, float uv, uint color)
    {
        var p = N.Vector2.Transform(new N.Vector2(v.X, v.Y), m);
        return new DrawVertex(p.X, p.Y, u, uv, color);
    }
}
