namespace Quarn;

/// <summary>What a director does when its time reaches the timeline's end. The numbers are the ones scripts use.</summary>
public enum TimelineWrap
{
    /// <summary>Stays on the last frame and keeps playing.</summary>
    Hold = 0,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 1,

    /// <summary>Stops, with the time back at its start.</summary>
    None = 2,
}
