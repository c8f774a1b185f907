using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A rectangle placed on the slot's bone by an offset, a rotation, a scale and a size.</summary>
[Script]
public sealed class QuadPart(string name, Sprite region) : SkinPart(name, region)
{
    private static readonly int[] s_triangles = [0, 1, 2, 0, 2, 3];

    /// <summary>The picture's x offset from its bone.</summary>
    [Script] public float X { get; init; }

    /// <summary>The picture's y offset from its bone.</summary>
    [Script] public float Y { get; init; }

    /// <summary>The picture's turn against its bone, in degrees.</summary>
    [Script] public float Rotation { get; init; }

    /// <summary>The picture's scale along x.</summary>
    [Script] public float ScaleX { get; init; } = 1f;

    /// <summary>The picture's scale along y.</summary>
    [Script] public float ScaleY { get; init; } = 1f;

    /// <summary>The picture's width.</summary>
    [Script] public float Width { get; init; }

    /// <summary>The picture's height.</summary>
    [Script] public float Height { get; init; }

    public override int VertexCount => 4;

    public override int[] Triangles => s_triangles;

    // Corners counter-clockwise from lower left, in the bone's space, then through the bone.
    public override void ComputePositions(SkeletonInstance skeleton, SlotState slot, float[] xy)
    {
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var hw = Width * ScaleX * 0.5f;
        var hh = Height * ScaleY * 0.5f;
        var bone = slot.Bone;
        Corner(bone, xy, 0, -hw, -hh, sin, cos);
        Corner(bone, xy, 2, hw, -hh, sin, cos);
        Corner(bone, xy, 4, hw, hh, sin, cos);
        Corner(bone, xy, 6, -hw, hh, sin, cos);
    }

    private void Corner(BoneState bone, float[] xy, int at, float lx, float ly, float sin, float cos)
    {
        var x = X + lx * cos - ly * sin;
        var y = Y + lx * sin + ly * cos;
        xy[at] = bone.A * x + bone.B * y + bone.WorldX;
        xy[at + 1] = bone.C * x + bone.D * y + bone.WorldY;
    }

    public override (float U, float V) Uv(int i)
    {
        var (min, max) = Region.Uv;
        return i switch
        {
            0 => (min.x, min.y),
            1 => (max.x, min.y),
            2 => (max.x, max.y),
            _ => (min.x, max.y),
        };
    }

    public override SkinPart RemappedOnto(Sprite sprite, bool spriteSize = false, float scale = 1f) => new QuadPart(Name, sprite)
    {
        Color = Color,
        X = X,
        Y = Y,
        Rotation = Rotation,
        ScaleX = spriteSize ? scale : ScaleX,
        ScaleY = spriteSize ? scale : ScaleY,
        Width = spriteSize ? sprite.Rect.width : Width,
        Height = spriteSize ? sprite.Rect.height : Height,
    };
}
