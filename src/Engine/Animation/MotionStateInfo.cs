namespace Quarn;

/// <summary>
/// Where a player is in its current state. The normalised time counts whole plays of the clip: it
/// passes 1 at the end of a state that does not loop, whose pose then holds, and grows by 1 with each loop of one that does.
/// </summary>
[Script]
public readonly struct MotionStateInfo(string name, float normalizedTime, float length, bool loop)
{
    /// <summary>The state's name.</summary>
    [Script] public string Name { get; } = name;

    /// <summary>How far the state has played, in runs of its clip: 1.5 is halfway through the second loop.</summary>
    [Script] public float NormalizedTime { get; } = normalizedTime;

    /// <summary>Seconds of one play of the state's clip.</summary>
    [Script] public float Length { get; } = length;

    /// <summary>Whether the state's clip loops.</summary>
    [Script] public bool Loop { get; } = loop;
}
