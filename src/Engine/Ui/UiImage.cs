namespace Quarn;

/// <summary>A sprite drawn in the rectangle: plain, sliced by the sprite's borders, or partly filled.</summary>
[Script]
public sealed class UiImage : UiGraphic, ILayoutSizes
{
    private Sprite? _sprite;
    private ImageKind _kind;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private bool _preserveAspect;

    /// <summary>The sprite drawn.</summary>
    [Script]
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetMeshDirty();
            UiLayout.MarkDirty(LayoutRect);
        }
    }

    /// <summary>How the sprite fills the rectangle: simple, sliced, tiled or filled.</summary>
    [Script]
    public ImageKind Kind
    {
        get => _kind;
        set => Set(ref _kind, value);
    }

    /// <summary>For a filled image, the way it fills: across, down or round.</summary>
    [Script]
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>For a filled image, the edge or corner the fill starts from.</summary>
    [Script]
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    [Script]
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>For a round fill, whether it turns clockwise.</summary>
    [Script]
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    /// <summary>Whether a plain or filled image keeps the sprite's proportions inside the rectangle.</summary>
    [Script]
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    public override Texture? MainTexture => EngineObject.IsAlive(_sprite) ? _sprite!.Texture : null;

    /// <summary>The sprite's size in interface units: its pixels at a hundred pixels a unit.</summary>
    public Vector2 NativeSize => EngineObject.IsAlive(_sprite)
        ? new Vector2(_sprite!.Rect.width, _sprite.Rect.height) * (100f / _sprite.PixelsPerUnit)
        : Vector2.zero;

    int ILayoutSizes.LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite, letting go of stretching anchors.</summary>
    [Script]
    public void SetNativeSize()
    {
        if (!EngineObject.IsAlive(_sprite))
            return;
        var rect = LayoutRect;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    float ILayoutSizes.MinSize(int axis) => 0;

    float ILayoutSizes.PreferredSize(int axis) => axis == 0 ? NativeSize.x : NativeSize.y;

    float ILayoutSizes.FlexibleSize(int axis) => -1;

    protected override void BuildMesh(UiMesh mesh, Rect rect)
    {
        var sprite = EngineObject.IsAlive(_sprite) ? _sprite : null;
        var (uvMin, uvMax) = sprite?.Uv ?? (new Vector2(0, 1), new Vector2(1, 0));
        if (_kind == ImageKind.Sliced && sprite is not null)
        {
            ImageMeshes.Sliced(mesh, rect, sprite, Color, _fillCenter);
            return;
        }
        if (_preserveAspect && sprite is not null)
            rect = Fit(rect, sprite.Rect.width / sprite.Rect.height);
        if (_kind != ImageKind.Filled)
            mesh.AddQuad(new Vector2(rect.xMin, rect.yMin), new Vector2(rect.xMax, rect.yMax), uvMin, uvMax, Color);
        else if (_fillMethod == FillMethod.Radial)
            ImageMeshes.Radial(mesh, rect, uvMin, uvMax, Color, _fillAmount, _fillOrigin, _fillClockwise);
        else
            ImageMeshes.Linear(mesh, rect, uvMin, uvMax, Color, _fillAmount, _fillMethod == FillMethod.Vertical ? 1 : 0, _fillOrigin == 1);
    }

    // Shrinks one side so the sprite's proportions hold, keeping the pivot where it was.
    private Rect Fit(Rect rect, float aspect)
    {
        var pivot = LayoutRect.Pivot;
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * pivot.x, rect.y, w, rect.height);
        }
        var h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * pivot.y, rect.width, h);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetMeshDirty();
    }
}
