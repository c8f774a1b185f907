using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// Triangles whose vertices follow one or more bones. For each vertex, <see cref="Influences"/> holds the count of
/// its bones, then that many bone indices; <see cref="Offsets"/> holds x, y and weight for each influence in order.
/// </summary>
[Script]
public sealed class MeshPart : SkinPart
{
    private readonly int[] _triangles;

    public MeshPart(string name, Sprite region, int[] influences, float[] offsets, float[] uvs, int[] triangles) : base(name, region)
    {
        Influences = influences;
        Offsets = offsets;
        Uvs = uvs;
        _triangles = triangles;
    }

    public int[] Influences { get; }

    public float[] Offsets { get; }

    /// <summary>u, v pairs across the region, (0, 0) at its lower left.</summary>
    public float[] Uvs { get; }

    public override int VertexCount => Uvs.Length / 2;

    public override int[] Triangles => _triangles;

    public override void ComputePositions(SkeletonInstance skeleton, SlotState slot, float[] xy)
    {
        var bones = skeleton.Bones;
        var o = 0;
        var at = 0;
        for (var v = 0; v < VertexCount; v++)
        {
            var n = Influences[at++];
            float x = 0, y = 0;
            for (var k = 0; k < n; k++, o += 3)
            {
                var bone = bones[Influences[at++]];
                var (bx, by, w) = (Offsets[o], Offsets[o + 1], Offsets[o + 2]);
                x += (bone.A * bx + bone.B * by + bone.WorldX) * w;
                y += (bone.C * bx + bone.D * by + bone.WorldY) * w;
            }
            xy[2 * v] = x;
            xy[2 * v + 1] = y;
        }
    }

    public override (float U, float V) Uv(int i)
    {
        var (min, max) = Region.Uv;
        return (min.x + Uvs[2 * i] * (max.x - min.x), min.y + Uvs[2 * i + 1] * (max.y - min.y));
    }

    // The copy shares the vertex tables: only the region changes.
    public override SkinPart RemappedOnto(Sprite sprite, bool spriteSize = false, float scale = 1f)
        => new MeshPart(Name, sprite, Influences, Offsets, Uvs, _triangles) { Color = Color };
}
