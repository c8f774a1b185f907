using N = System.Numerics;

namespace Quarn;

/// <summary>
/// Text drawn in the rectangle through the shared text layout: size, colour, alignment, wrapping and
/// optional rich tags. It lays out again only when the text, its settings, the rectangle or the on-screen
/// scale changed.
/// </summary>
[Script]
public class UiText : UiGraphic, ILayoutSizes
{
    private string _text = "";
    private float _fontSize = 24f;
    private HorizontalAlign _horizontal;
    private VerticalAlign _vertical;
    private bool _wrap = true;
    private bool _richText = true;
    private FontChain? _fonts;
    private TextLayoutOptions? _options;
    private TextGeometry? _geometry;
    private Rect _laidRect;
    private float _laidScale = 1f;
    private bool _drawn;
    private bool _stale = true;

    /// <summary>The fonts every text uses unless it is given its own.</summary>
    public static FontChain? SharedFonts { get; set; }

    [NotSaved]
    public FontChain? Fonts
    {
        get => _fonts ?? SharedFonts;
        set => Change(ref _fonts, value);
    }

    /// <summary>The text shown.</summary>
    [Script]
    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>The size of the letters, in pixels.</summary>
    [Script]
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public HorizontalAlign HorizontalAlign
    {
        get => _horizontal;
        set => Change(ref _horizontal, value);
    }

    public VerticalAlign VerticalAlign
    {
        get => _vertical;
        set => Change(ref _vertical, value);
    }

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Whether tags such as colour and size are read; off, they show as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>
    /// The laid-out text, in the rectangle's space with the origin at its lower left; null without fonts. It is laid
    /// out at the scale it shows at, so that a text measured before its first draw keeps its size once drawn.
    /// </summary>
    [NotSaved]
    public TextGeometry? Geometry => Layout(_drawn ? _laidScale : ShownScale());

    /// <summary>Screen pixels per layout unit at the last layout; glyph metrics are in those pixels.</summary>
    internal float PixelScale => _laidScale;

    [NotSaved]
    public Vector2 PreferredSize => Geometry is { } g ? new Vector2(g.PreferredWidth, g.PreferredHeight) : Vector2.zero;

    int ILayoutSizes.LayoutPriority => 0;

    float ILayoutSizes.MinSize(int axis) => 0;

    float ILayoutSizes.PreferredSize(int axis) => axis == 0 ? PreferredSize.x : PreferredSize.y;

    float ILayoutSizes.FlexibleSize(int axis) => -1;

    protected internal override void Emit(in UiDrawPass pass)
    {
        var m = Transform.LocalToWorld * pass.ToScreen;
        // Glyphs are rasterised at the size they show on screen.
        var scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        _drawn = true;
        if (Layout(scale > 0 ? scale : 1f) is not { } geometry)
            return;
        var rect = LayoutRect.Rect;
        var toScreen = N.Matrix4x4.CreateTranslation(rect.xMin, rect.yMin, 0) * m;
        var tint = Color;
        tint.a *= pass.Alpha;
        var state = StateFor(null, pass);
        // A playing motion moves a copy of the mesh; the layout stays as it was.
        var vertices = SceneObject.GetComponent<TextMotion>() is { IsPlaying: true } motion ? motion.Apply(geometry) : geometry.Vertices;
        TextDrawing.Draw(pass.List, geometry, toScreen, tint, state, SceneObject.GetComponent<UiOutline>()?.Current, vertices);
        OnDrawn(pass.List, state, vertices, toScreen, tint);
    }

    /// <summary>Called after the characters are drawn, with the vertices they were drawn from; a derived text draws what else it holds.</summary>
    protected virtual void OnDrawn(DrawList list, in DrawState state, DrawVertex[] vertices, N.Matrix4x4 toScreen, Color tint)
    {
    }

    // Drawn by Emit; there is no single mesh.
    protected override void BuildMesh(UiMesh mesh, Rect rect)
    {
    }

    /// <summary>The string handed to the layout in place of <see cref="Text"/>; a derived text may rewrite it.</summary>
    protected virtual string LayoutSource() => _text;

    /// <summary>Called after each layout, with the mesh as built, before it is drawn.</summary>
    protected virtual void OnLaidOut(TextGeometry geometry)
    {
    }

    /// <summary>Called whenever the text or its appearance changed; the next draw lays it out again.</summary>
    protected virtual void OnTextDirty()
    {
    }

    // Glyphs are whole screen pixels, so where lines break and how tall they are depends on the scale drawn at. Once
    // drawn, the scale of the last draw stands for it.
    private float ShownScale()
    {
        if (SceneObject.GetComponentInParent<Canvas>()?.RootCanvas is not { } root)
            return _laidScale;
        var camera = root.EffectiveMode switch
        {
            CanvasMode.ScreenOverlay => null,
            CanvasMode.ScreenCamera => root.Camera,
            _ => Camera.Main,
        };
        if (root.EffectiveMode != CanvasMode.ScreenOverlay && !camera)
            return _laidScale;
        var m = Transform.LocalToWorld * root.ToScreenMatrix(camera);
        var scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return scale > 0 ? scale : _laidScale;
    }

    private TextGeometry? Layout(float scale)
    {
        if (Fonts is not { } fonts)
            return null;
        var rect = LayoutRect.Rect;
        if (!_stale && _geometry is not null && rect == _laidRect && scale == _laidScale && ReferenceEquals(_options!.Fonts, fonts))
            return _geometry;
        _options ??= new TextLayoutOptions(fonts);
        _options.Fonts = fonts;
        (_options.FontSize, _options.RichText, _options.Wrap) = (_fontSize, _richText, _wrap);
        (_options.Width, _options.Height, _options.PixelScale) = (rect.width, rect.height, scale);
        (_options.HorizontalAlign, _options.VerticalAlign) = (_horizontal, _vertical);
        _geometry = TextLayout.Build(LayoutSource(), _options, _geometry);
        (_laidRect, _laidScale, _stale) = (rect, scale, false);
        OnLaidOut(_geometry);
        return _geometry;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _stale = true;
        UiLayout.MarkDirty(LayoutRect);
        OnTextDirty();
    }
}
