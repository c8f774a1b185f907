using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>A pooled timer: waits its period, calls the script, and repeats its count (0 or less: without end).</summary>
[Script]
public sealed class GameTimer : IUpdate
{
    private int m_timerId;
    private int m_userDataInt;
    private float tempDelay;
    private GuiObject? m_timerObject;
    private ETimerStatus m_status;
    private int m_curCount;
    private float m_delay;
    private int m_count;
    private readonly LuaCallback m_arriveCallBack = new();
    private string? m_key;

    /// <summary>A blank, stopped timer; the manager ticks only those made by CreateTimer.</summary>
    [Script]
    public GameTimer()
    {
    }

    /// <summary>The timer's id within the manager.</summary>
    [Script]
    public int Id
    {
        get => m_timerId;
        set => m_timerId = value;
    }

    /// <summary>The period in seconds; a new value applies from the next firing.</summary>
    [Script]
    public float Delay
    {
        get => m_delay;
        set => m_delay = value;
    }

    /// <summary>A number the scripts keep on the timer.</summary>
    [Script]
    public int userDataInt
    {
        get => m_userDataInt;
        set => m_userDataInt = value;
    }

    /// <summary>The timer's key, passed to the callback; the same value SetTimerKey sets.</summary>
    [Script]
    public string? userDataString
    {
        get => m_key;
        set => m_key = value;
    }

    /// <summary>How many times the timer has fired.</summary>
    [Script]
    public int GetCurCount() => m_curCount;

    /// <summary>How many times it fires in all; 0 or less is without end.</summary>
    [Script]
    public int GetCount() => m_count;

    /// <summary>Runing while it runs, Distroy once finished or destroyed.</summary>
    [Script]
    public ETimerStatus GetStatus() => m_status;

    /// <summary>Sets the window passed to the callback; one destroyed since goes over as nil.</summary>
    [Script]
    public void SetTimerObject(GuiObject? obj) => m_timerObject = obj;

    /// <summary>Sets the key passed to the callback.</summary>
    [Script]
    public void SetTimerKey(string? str) => m_key = str;

    /// <summary>Restarts the timer: every delay seconds it calls arriveFunc(timer, window, key), count times (0 or less: without end).</summary>
    [Script]
    public void SetGameTimer(float delay, int count, LuaFunction? arriveFunc)
    {
        tempDelay = m_delay = delay;
        m_count = count;
        m_curCount = 0;
        m_arriveCallBack.Set(arriveFunc);
        m_status = ETimerStatus.Runing;
    }

    /// <summary>Ends the timer; its manager releases it on its next tick.</summary>
    [Script]
    public void DistroyTimer() => m_status = ETimerStatus.Distroy;

    /// <summary>Releases the callback; the timer keeps running without one.</summary>
    [Script]
    public void DistroyHandle() => m_arriveCallBack.Release();

    /// <summary>Back to a blank, finished timer: id, counts, period, window, key and number cleared; the callback stays until SetGameTimer replaces it.</summary>
    [Script]
    public void Initialize()
    {
        m_timerId = 0;
        m_status = ETimerStatus.Distroy;
        m_curCount = 0;
        m_delay = 0;
        m_count = 0;
        tempDelay = 0;
        m_timerObject = null;
        m_key = null;
        m_userDataInt = 0;
    }

    /// <summary>Drops the callback without releasing it; used when its Lua state is already gone.</summary>
    [Script]
    public void Clear() => m_arriveCallBack.Forget();

    /// <summary>Advances the timer by the seconds and fires once when its period is over; a long gap still fires only once.</summary>
    [Script]
    public void Tick(float a_fElapsed)
    {
        tempDelay -= a_fElapsed;
        if (tempDelay > 0)
            return;
        // The overshoot is dropped: after a long gap a timer fires once and starts a full period.
        tempDelay = m_delay;
        m_curCount++;
        try
        {
            Fire();
        }
        finally
        {
            // A last firing that fails still ends the timer.
            if (m_count > 0 && m_curCount >= m_count)
                m_status = ETimerStatus.Distroy;
        }
    }

    private void Fire()
    {
        if (!m_arriveCallBack.IsSet)
            return;
        var func = m_arriveCallBack.Begin();
        func.Push(this);
        // A window that no longer exists goes over as nil.
        func.Push(m_timerObject);
        func.Push(m_key);
        m_arriveCallBack.Run();
    }
}
