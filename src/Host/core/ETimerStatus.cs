using Quarn;

namespace cs;

/// <summary>A timer's state: Distroy (finished), Runing, Pause (kept, not advanced).</summary>
[Script]
public enum ETimerStatus
{
    Distroy = 0,
    Runing = 1,
    Pause = 2,
}
