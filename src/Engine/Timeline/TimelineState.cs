namespace Quarn;

/// <summary>Whether a director is running. The numbers are the ones scripts use.</summary>
public enum TimelineState
{
    /// <summary>Paused or stopped.</summary>
    Paused = 0,

    Playing = 1,
}
