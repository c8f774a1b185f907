namespace Quarn;

/// <summary>
/// A laid-out text: four vertices per character of the text, in character order (top-left, top-right,
/// bottom-right, bottom-left), so character k owns vertices 4k to 4k + 3. Characters that draw nothing (tags,
/// spaces, line breaks) have all four at their pen position on the baseline. Positions are layout units in the
/// box, origin at its lower left; uv is on the character's atlas page. Rebuilding keeps the arrays.
/// </summary>
public sealed class TextGeometry
{
    internal CharStyle[] Styles = [];
    internal AtlasGlyph[] Glyphs = [];
    internal CharMetrics[] Metrics = [];
    internal readonly List<(int Start, int End)> Ranges = [];

    public DrawVertex[] Vertices { get; private set; } = [];

    /// <summary>For each character, the atlas page its quad samples, or -1 when it draws nothing.</summary>
    public int[] Pages { get; private set; } = [];

    public int CharacterCount { get; private set; }

    public int VertexCount => CharacterCount * 4;

    public GlyphAtlas? Atlas { get; internal set; }

    public List<TextLine> Lines { get; } = [];

    /// <summary>The widest line the text would take unwrapped, in layout units.</summary>
    public float PreferredWidth { get; internal set; }

    /// <summary>The height of the lines as laid out.</summary>
    public float PreferredHeight { get; internal set; }

    /// <summary>The page texture character <paramref name="index"/> samples, or null.</summary>
    public Texture? TextureOf(int index) => Pages[index] < 0 || Atlas is null ? null : Atlas.Page(Pages[index]);

    /// <summary>The style the tags gave character <paramref name="index"/>.</summary>
    public CharStyle StyleOf(int index) => Styles[index];

    internal void Resize(int characters)
    {
        CharacterCount = characters;
        Lines.Clear();
        if (Styles.Length >= characters)
            return;
        var n = Math.Max(characters, Styles.Length * 2);
        Styles = new CharStyle[n];
        Glyphs = new AtlasGlyph[n];
        Metrics = new CharMetrics[n];
        Pages = new int[n];
        Vertices = new DrawVertex[n * 4];
    }
}
