using N = System.Numerics;

namespace Quarn;

/// <summary>Writes a text mesh into a draw list: each drawn character as a quad on its atlas page, an outline first when asked.</summary>
public static class TextDrawing
{
    private static readonly (float X, float Y)[] s_outlineSteps =
        [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7071f, -0.7071f), (0.7071f, -0.7071f), (-0.7071f, 0.7071f), (0.7071f, 0.7071f)];

    /// <summary>
    /// Draws <paramref name="mesh"/> through <paramref name="toScreen"/> (layout units to window pixels), its
    /// colours multiplied by <paramref name="tint"/>, with the blend, clip and stencil of <paramref name="state"/>
    /// and each character's page as the texture. <paramref name="vertices"/>, when given, stands in for the
    /// mesh's own vertices, as a moved copy of them.
    /// </summary>
    public static void Draw(DrawList list, TextGeometry mesh, N.Matrix4x4 toScreen, Color tint, DrawState state = default, TextOutline? outline = null, DrawVertex[]? vertices = null)
    {
        var v = vertices ?? mesh.Vertices;
        if (outline is { } o && o.Color.a > 0f && o.Distance > 0f)
        {
            foreach (var (x, y) in s_outlineSteps)
                Emit(list, mesh, v, N.Matrix4x4.CreateTranslation(x * o.Distance, y * o.Distance, 0) * toScreen, o.Color * new Color(1, 1, 1, tint.a), true, state);
        }
        Emit(list, mesh, v, toScreen, tint, false, state);
    }

    private static void Emit(DrawList list, TextGeometry mesh, DrawVertex[] v, N.Matrix4x4 m, Color tint, bool flat, in DrawState template)
    {
        for (var i = 0; i < mesh.CharacterCount; i++)
        {
            if (mesh.TextureOf(i) is not { } texture)
                continue;
            var k = i * 4;
            var color = Tint(v[k].Color, tint, flat);
            if (color >> 24 == 0)
                continue;
            var state = template with { Texture = texture };
            // The list takes corners counter-clockwise from the lower left.
            list.AddQuad(state, At(v[k + 3], m, color), At(v[k + 2], m, color), At(v[k + 1], m, color), At(v[k], m, color));
        }
    }

    private static DrawVertex At(in DrawVertex v, in N.Matrix4x4 m, uint color)
    {
        var p = N.Vector2.Transform(new N.Vector2(v.X, v.Y), m);
        return new DrawVertex(p.X, p.Y, v.U, v.V, color);
    }

    // An outline keeps only the alpha of the character's own colour.
    private static uint Tint(uint rgba, Color tint, bool flat)
    {
        var a = (rgba >> 24) / 255f;
        var c = flat ? new Color(1, 1, 1, a) : new Color((rgba & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba >> 16 & 0xFF) / 255f, a);
        return (c * tint).ToRgba32();
    }
}
