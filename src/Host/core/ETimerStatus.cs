using Quarn;

namespace cs;

[Script]
public enum ETimerStatus
{
    Distroy = 0,
    Runing = 1,
    Pause = 2,
}
