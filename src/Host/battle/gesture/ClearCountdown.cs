/// <summary>Counts the frames after the finger lifts until its trail is cleared, on the tenth.</summary>
internal sealed class ClearCountdown
{
    private const int ClearFrames = 10;

    /// <summary>Frames since the lift, or -1 while nothing is counting.</summary>
    public int m_delay = -1;

    public void Start() => m_delay = 0;

    public void Cancel() => m_delay = -1;

    /// <summary>True on the frame the trail is due to go; counting then stops.</summary>
    public bool Tick()
    {
        if (m_delay < 0 || ++m_delay < ClearFrames)
            return false;
        m_delay = -1;
        return true;
    }
}
