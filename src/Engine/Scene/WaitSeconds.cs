namespace Quarn;

/// <summary>Resume at the first routine pass after this many scaled seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
