using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>An image that a skin puts into a slot: a textured quad or a weighted mesh.</summary>
[Script]
public abstract class SkinPart(string name, Sprite region)
{
    /// <summary>The picture's name.</summary>
    [Script] public string Name { get; } = name;

    /// <summary>The texture rectangle the part shows.</summary>
    [Script] public Sprite Region { get; protected init; } = region;

    /// <summary>The picture's tint.</summary>
    [Script] public Color Color { get; init; } = Color.white;

    /// <summary>Vertices the part draws, and indices of its triangles.</summary>
    public abstract int VertexCount { get; }

    public abstract int[] Triangles { get; }

    /// <summary>Writes x, y pairs in the skeleton's space.</summary>
    public abstract void ComputePositions(SkeletonInstance skeleton, SlotState slot, float[] xy);

    /// <summary>Texture coordinates of vertex <paramref name="i"/> as the draw list takes them.</summary>
    public abstract (float U, float V) Uv(int i);

    /// <summary>A copy that shows <paramref name="sprite"/>; with <paramref name="spriteSize"/> a quad takes the sprite's own size times <paramref name="scale"/>.</summary>
    public abstract SkinPart RemappedOnto(Sprite sprite, bool spriteSize = false, float scale = 1f);
}
