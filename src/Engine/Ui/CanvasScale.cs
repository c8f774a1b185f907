namespace Quarn;

/// <summary>
/// Scales a screen canvas against a reference resolution: by its width, its height, or a blend of the two
/// in proportion (0 keeps the width, 1 the height).
/// </summary>
[Script]
public sealed class CanvasScale : Behaviour
{
    public bool ScaleWithScreen { get; set; } = true;

    /// <summary>The screen size the interface was laid out for, in pixels.</summary>
    [Script]
    public Vector2 ReferenceResolution { get; set; } = new(768, 1366);

    /// <summary>Whether the scale follows the width (0), the height (1) or a mix between.</summary>
    [Script]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale when not following the screen.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFor(float width, float height)
    {
        if (!ScaleWithScreen || ReferenceResolution.x <= 0 || ReferenceResolution.y <= 0)
            return ConstantScale;
        var logWidth = MathF.Log2(width / ReferenceResolution.x);
        var logHeight = MathF.Log2(height / ReferenceResolution.y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }
}
