using N = System.Numerics;

namespace Quarn;

/// <summary>Draws a sprite at its object's place, tinted, optionally flipped.</summary>
[Script]
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn.</summary>
    [Script] public Sprite? Sprite { get; set; }

    /// <summary>The tint; white draws the sprite unchanged.</summary>
    [Script] public Color Color { get; set; } = Color.white;

    /// <summary>Whether the sprite is mirrored left to right.</summary>
    [Script] public bool FlipX { get; set; }

    /// <summary>Whether the sprite is mirrored top to bottom.</summary>
    [Script] public bool FlipY { get; set; }

    /// <summary>How the sprite mixes with what is behind it.</summary>
    [Script] public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The sprite's rectangle in world space, or a zero rectangle at the object without a sprite.</summary>
    [Script]
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            if (Sprite is null)
                return new Rect(p.x, p.y, 0, 0);
            var m = Transform.LocalToWorld;
            var (min, max) = LocalCorners(Sprite);
            var a = N.Vector2.Transform(min, m);
            var b = N.Vector2.Transform(max, m);
            var c = N.Vector2.Transform(new N.Vector2(min.X, max.Y), m);
            var d = N.Vector2.Transform(new N.Vector2(max.X, min.Y), m);
            var lo = N.Vector2.Min(N.Vector2.Min(a, b), N.Vector2.Min(c, d));
            var hi = N.Vector2.Max(N.Vector2.Max(a, b), N.Vector2.Max(c, d));
            return new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }

    public override void Emit(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || !EngineObject.IsAlive(sprite) || Color.a <= 0f)
            return;
        var m = Transform.LocalToWorld * context.WorldToScreen;
        var (min, max) = LocalCorners(sprite);
        var (uvMin, uvMax) = sprite.Uv;
        if (FlipX)
            (uvMin.x, uvMax.x) = (uvMax.x, uvMin.x);
        if (FlipY)
            (uvMin.y, uvMax.y) = (uvMax.y, uvMin.y);
        var color = Color.ToRgba32();
        var p0 = N.Vector2.Transform(min, m);
        var p1 = N.Vector2.Transform(new N.Vector2(max.X, min.Y), m);
        var p2 = N.Vector2.Transform(max, m);
        var p3 = N.Vector2.Transform(new N.Vector2(min.X, max.Y), m);
        context.List.AddQuad(new DrawState(sprite.Texture, Blend),
            new DrawVertex(p0.X, p0.Y, uvMin.x, uvMin.y, color),
            new DrawVertex(p1.X, p1.Y, uvMax.x, uvMin.y, color),
            new DrawVertex(p2.X, p2.Y, uvMax.x, uvMax.y, color),
            new DrawVertex(p3.X, p3.Y, uvMin.x, uvMax.y, color));
    }

    private static (N.Vector2 Min, N.Vector2 Max) LocalCorners(Sprite sprite)
    {
        var size = sprite.Size;
        var min = new N.Vector2(-sprite.Pivot.x * size.x, -sprite.Pivot.y * size.y);
        return (min, min + new N.Vector2(size.x, size.y));
    }
}
