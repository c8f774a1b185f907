using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A named moment of a motion with the values the file gives it.</summary>
[Script]
public sealed class SkeletonEvent(float time, string name, int intValue, float floatValue, string stringValue)
{
    [Script] public float Time { get; } = time;

    [Script] public string Name { get; } = name;

    [Script] public int Int { get; } = intValue;

    [Script] public float Float { get; } = floatValue;

    [Script] public string String { get; } = stringValue;
}
