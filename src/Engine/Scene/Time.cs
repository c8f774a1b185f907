namespace Quarn;

/// <summary>
/// Frame time. The runtime advances it once a frame from the real delta it is handed, so a hand-stepped
/// clock gives the same run every time; nothing here reads the wall clock.
/// </summary>
[Script]
public static class Time
{
    private const float DefaultMaximumDeltaTime = 1f / 3f;
    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    [Script] public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    [Script] public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    [Script] public static float TimeSinceStart => (float)ScaledTime;

    /// <summary>Real seconds since start, unaffected by the time scale and by pauses of the world.</summary>
    [Script] public static float RealtimeSinceStartup => (float)RealTime;

    /// <summary>How many frames have run since start.</summary>
    [Script] public static int FrameCount { get; private set; }

    /// <summary>The longest scaled step a frame may take, so a long stall does not become a jump.</summary>
    [Script] public static float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>How fast game time runs against real time: 1 normal, 0 stopped; never below 0.</summary>
    [Script]
    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = Math.Max(0f, value);
    }

    internal static double RealTime { get; private set; }

    // Sums kept in double, so long runs and waits do not drift by a frame.
    internal static double ScaledTime { get; private set; }

    internal static void Advance(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        RealTime += realDelta;
        UnscaledDeltaTime = realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * s_timeScale;
        ScaledTime += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        DeltaTime = UnscaledDeltaTime = 0;
        RealTime = ScaledTime = 0;
        FrameCount = 0;
    }
}
