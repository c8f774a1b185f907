namespace Quarn;

/// <summary>Resume at the first routine pass after this many real seconds.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
