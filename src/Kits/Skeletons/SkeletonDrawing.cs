using Quarn;
using N = System.Numerics;

namespace VornFall.Kits.Skeletons;

/// <summary>Writes a posed skeleton's attachments into a draw list, one mesh a slot, in draw order.</summary>
internal sealed class SkeletonDrawing
{
    private float[] _xy = new float[64];

    /// <param name="m">Skeleton space to screen pixels.</param>
    /// <param name="state">The draw state of every part; its texture gives way to each part's own unless <paramref name="texture"/> is set.</param>
    public void Draw(DrawList list, SkeletonInstance skeleton, in N.Matrix4x4 m, Color tint, in DrawState state, Texture? texture = null)
    {
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not { } part)
                continue;
            var t = texture ?? part.Region.Texture;
            if (EngineObject.IsAlive(t))
                DrawPart(list, skeleton, slot, part, m, tint, state with { Texture = t });
        }
    }

    private void DrawPart(DrawList list, SkeletonInstance skeleton, SlotState slot, SkinPart part, in N.Matrix4x4 m, Color tint, in DrawState state)
    {
        var color = tint * slot.Color * part.Color;
        if (color.a <= 0f)
            return;
        var n = part.VertexCount;
        if (_xy.Length < 2 * n)
            _xy = new float[2 * n];
        part.ComputePositions(skeleton, slot, _xy);
        var triangles = part.Triangles;
        var first = list.Reserve(n, triangles.Length, state);
        var rgba = color.ToRgba32();
        for (var i = 0; i < n; i++)
        {
            var p = N.Vector2.Transform(new N.Vector2(_xy[2 * i], _xy[2 * i + 1]), m);
            var (u, v) = part.Uv(i);
            list.Vertices[first + i] = new DrawVertex(p.X, p.Y, u, v, rgba);
        }
        var at = list.IndexCount - triangles.Length;
        for (var j = 0; j < triangles.Length; j++)
            list.Indices[at + j] = first + triangles[j];
    }
}
