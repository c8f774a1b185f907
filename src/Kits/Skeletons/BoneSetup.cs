namespace VornFall.Kits.Skeletons;

/// <summary>A bone as the file places it: its parent and its pose relative to the parent.</summary>
public sealed class BoneSetup(int index, string name, BoneSetup? parent)
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneSetup? Parent { get; } = parent;

    public float Length { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;
}
