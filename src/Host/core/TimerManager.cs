using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>Owns the timers, gives each an id, and advances them once a frame on the real-time clock.</summary>
[Script]
public class TimerManager : Singleton<TimerManager>, IUpdate
{
    private ObjectPool<GameTimer> m_timerPool = new(null, null, null);
    private List<GameTimer> m_listGameTimer = [];
    private float m_fTime;
    private int m_nCurrMaxGUID;

    /// <summary>A plain object for scripts; only the one made through Get is set up and ticked.</summary>
    [Script]
    public TimerManager()
    {
    }

    /// <summary>Timers in the list, finished ones not yet removed included.</summary>
    public int Count => m_listGameTimer.Count;

    public override void _Initialize()
    {
        m_timerPool = new ObjectPool<GameTimer>(static t => t.Initialize(), null, null);
        m_listGameTimer = [];
        m_fTime = Time.RealtimeSinceStartup;
        m_nCurrMaxGUID = 0;
    }

    // The Lua state is gone by now, so the callbacks are dropped, not released.
    public override void _Clear()
    {
        foreach (var timer in m_listGameTimer)
            timer.Clear();
        m_timerPool = new ObjectPool<GameTimer>(null, null, null);
        m_listGameTimer = [];
        m_nCurrMaxGUID = 0;
    }

    /// <summary>Starts a timer that calls arriveFunc(timer, window, key) every delay seconds of real time, count times (0 or less: without end); its id, or -1 with an error when delay is not above 0.</summary>
    [Script]
    public int CreateTimer(float delay, int count, LuaFunction? arriveFunc)
    {
        if (delay <= 0)
        {
            Logger.Error("无法创建定时器，定时时间必须大于0");
            return -1;
        }
        var timer = m_timerPool.Get();
        timer.SetGameTimer(delay, count, arriveFunc);
        // After the largest id the ids start again at 1.
        var id = m_nCurrMaxGUID + 1;
        if (id <= 1)
            id = 1;
        m_nCurrMaxGUID = id;
        timer.Id = id;
        m_listGameTimer.Add(timer);
        return id;
    }

    /// <summary>The timer with that id, finished ones not yet released included; nil when there is none.</summary>
    [Script]
    public GameTimer? GetTimerFromId(int id)
    {
        foreach (var timer in m_listGameTimer)
            if (timer.Id == id)
                return timer;
        return null;
    }

    /// <summary>Ends the timer with that id; an unknown id is ignored.</summary>
    [Script]
    public void DestroyTimer(int a_nID) => GetTimerFromId(a_nID)?.DistroyTimer();

    /// <summary>Whether a timer with that id exists and has not finished.</summary>
    [Script]
    public bool IsTimerValid(int a_nID) => GetTimerFromId(a_nID) is { } timer && timer.GetStatus() != ETimerStatus.Distroy;

    /// <summary>Ends every timer; callbacks held are released on the next tick.</summary>
    [Script]
    public void DestroyAllTimers()
    {
        foreach (var timer in m_listGameTimer)
            timer.DistroyTimer();
    }

    /// <summary>Advances the running timers by the real time since the last tick (a_fElapsed is only logged) and releases finished ones.</summary>
    [Script]
    public void Tick(float a_fElapsed)
    {
        var delta = Time.RealtimeSinceStartup - m_fTime;
        m_fTime = Time.RealtimeSinceStartup;
        if (delta > 5f)
            Logger.Log("更新定时器，计算出的时间间隔{0} 自带的时间间隔{1}", delta, a_fElapsed);
        // Re-read the count each step: callbacks create and destroy timers during the walk.
        var i = 0;
        while (i < m_listGameTimer.Count)
        {
            var timer = m_listGameTimer[i];
            switch (timer.GetStatus())
            {
                case ETimerStatus.Runing:
                    timer.Tick(delta);
                    i++;
                    break;
                case ETimerStatus.Distroy:
                    timer.DistroyHandle();
                    m_timerPool.Release(timer);
                    m_listGameTimer.RemoveAt(i);
                    break;
                default:
                    i++;
                    break;
            }
        }
    }
}
