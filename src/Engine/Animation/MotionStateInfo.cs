namespace Quarn;

/// <summary>
/// Where a player is in its current state. The normalised time counts whole plays of the clip: it
/// passes 1 at the end of a state that does not loop, whose pose then holds, and grows by 1 with each loop of one that does.
/// </summary>
[Script]
public readonly struct MotionStateInfo(string name, float normalizedTime, float length, bool loop)
{
    [Script] public string Name { get; } = name;

    [Script] public float NormalizedTime { get; } = normalizedTime;

    /// <summary>Seconds of one play of the state's clip.</summary>
    [Script] public float Length { get; } = length;

    [Script] public bool Loop { get; } = loop;
}
