using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The root of the running game: starts the managers in a fixed order, ticks them each frame unless the
/// world is stopped, tears them down in another fixed order, and passes life-cycle messages to the scripts.
/// </summary>
[Script]
public class GameWorld : Behaviour
{
    private static GameWorld? ms_singleton;
    private static bool ms_bStarted;
    private static bool ms_bStopped;
    private static bool ms_bIsPrint = true;
    private static string? ms_strStartupFailure;
    private static readonly LuaCallback m_onGameDataHandle = new();

    /// <summary>The frame rate asked of the application when the world starts; a scene setting.</summary>
    [Script] public int frameRate = 30;
    /// <summary>Whether this is the Chinese edition; a scene setting the scripts read.</summary>
    [Script] public bool isCN = true;

    private float m_fCameraViewPortX;
    private float m_fCameraViewPortW = 1;
    private readonly LuaCallback m_onAndroidCallBack = new();
    private readonly LuaCallback m_onGamePause = new();
    private readonly LuaCallback m_onGameQuit = new();

    /// <summary>The started world, or nil before it starts and after it is destroyed.</summary>
    [Script]
    public static GameWorld? Get() => ms_singleton;

    /// <summary>Whether a world has started and is not yet destroyed.</summary>
    [Script]
    public static bool IsStarted() => ms_bStarted;

    /// <summary>Why the world's start-up failed, or null while it has not.</summary>
    public static string? StartupFailure => ms_strStartupFailure;

    /// <summary>Stops the world: its managers are no longer ticked until bStop is set false.</summary>
    [Script]
    public static void Stop() => ms_bStopped = true;

    /// <summary>Whether the world is stopped, its managers no longer ticked; setting it false is the only way to run it again.</summary>
    [Script]
    public static bool bStop
    {
        get => ms_bStopped;
        set => ms_bStopped = value;
    }

    /// <summary>A print switch kept for the scripts; nothing reads it.</summary>
    [Script]
    public static bool bPrintLog
    {
        get => ms_bIsPrint;
        set => ms_bIsPrint = value;
    }

    /// <summary>Called with no arguments once, when the world is destroyed, so the scripts can save.</summary>
    [Script]
    public static LuaFunction? OnGameDataHandle
    {
        set => m_onGameDataHandle.Set(value);
    }

    /// <summary>The left edge of the centred game viewport, as a fraction of the screen's width; 0 unless the screen is wider than 768:1366.</summary>
    [Script] public float cameraViewportX => m_fCameraViewPortX;

    /// <summary>The width of the centred game viewport, as a fraction of the screen's width; 1 unless the screen is wider than 768:1366.</summary>
    [Script] public float cameraViewportW => m_fCameraViewPortW;

    /// <summary>Called as f(message) for a message from the platform, or f() when it is empty.</summary>
    [Script]
    public LuaFunction? onAndroidCallBack
    {
        get => m_onAndroidCallBack.Func;
        set => m_onAndroidCallBack.Set(value);
    }

    /// <summary>Called as f(paused) when the application is paused (true) or resumed (false).</summary>
    [Script]
    public LuaFunction? onGamePause
    {
        get => m_onGamePause.Func;
        set => m_onGamePause.Set(value);
    }

    /// <summary>Called with no arguments when the application quits.</summary>
    [Script]
    public LuaFunction? onGameQuit
    {
        get => m_onGameQuit.Func;
        set => m_onGameQuit.Set(value);
    }

    /// <summary>Forgets the process-wide state of a world; a fresh process starts this way.</summary>
    public static void ResetStatics()
    {
        ms_singleton = null;
        ms_bStarted = false;
        ms_bStopped = false;
        ms_bIsPrint = true;
        ms_strStartupFailure = null;
        m_onGameDataHandle.Forget();
        Utility.ForgetBuildSettings();
    }

    /// <summary>Destroys the managers of a world in tear-down order; those that do not exist are passed over.</summary>
    public static void DestroyManagers()
    {
        // The Lua state goes first; references that later managers hold are dead from then on.
        Singleton<LuaManager>.Destroy();
        Singleton<GuiManager>.Destroy();
        Singleton<GameStateManager>.Destroy();
        Singleton<EventSystem>.Destroy();
        Singleton<AudioManager>.Destroy();
        Singleton<InputManager>.Destroy();
        Singleton<TimerManager>.Destroy();
        Singleton<AssetManager>.Destroy();
        Singleton<AdsManager>.Destroy();
        Singleton<CloudRoomManager>.Destroy();
    }

    /// <summary>The centred viewport (left, width) for a screen relatively wider than 768:1366.</summary>
    public static (float X, float W) ComputeViewport(int a_nWidth, int a_nHeight)
    {
        if (a_nWidth * 1366 <= a_nHeight * 768)
            return (0f, 1f);
        var q = a_nHeight * 768 / 1366;
        var w = (float)q / a_nWidth;
        return ((1f - w) * 0.5f, w);
    }

    /// <summary>Creates the event, input, audio, state, script, interface, timer and advert managers, in that order; those that exist are kept.</summary>
    [Script]
    public void InitOtherManager()
    {
        Singleton<EventSystem>.Get();
        Singleton<InputManager>.Get();
        Singleton<AudioManager>.Get();
        Singleton<GameStateManager>.Get();
        Singleton<LuaManager>.Get();
        Singleton<GuiManager>.Get();
        Singleton<TimerManager>.Get();
        Singleton<AdsManager>.Get();
    }

    /// <summary>Starts the world: the log, the build settings, the content, the fonts, the managers and analytics.</summary>
    [Script]
    public virtual void Initialize()
    {
        Logger.Init();
        Utility.ReadBuildSettings();
        // Content first: the managers after it load their settings through it.
        Singleton<AssetManager>.Get();
        HostFonts.Load();
        InitOtherManager();
        Singleton<CloudRoomManager>.Get();
        GAManager.GA = GAManager.CreateAnalytics();
    }

    /// <summary>Ticks the managers once with the elapsed seconds: content, scripts, states, input, audio, interface, timers, events, rooms.</summary>
    [Script]
    public virtual void Tick(float a_fElapsed)
    {
        Singleton<AssetManager>.Get().Tick(a_fElapsed);
        Singleton<LuaManager>.Get().Tick(a_fElapsed);
        Singleton<GameStateManager>.Get().Tick(a_fElapsed);
        Singleton<InputManager>.Get().Tick(a_fElapsed);
        Singleton<AudioManager>.Get().Tick(a_fElapsed);
        Singleton<GuiManager>.Get().Tick(a_fElapsed);
        Singleton<TimerManager>.Get().Tick(a_fElapsed);
        Singleton<EventSystem>.Get().Tick(a_fElapsed);
        // The ads manager is fetched but has no work each frame.
        Singleton<AdsManager>.Get();
        Singleton<CloudRoomManager>.Get().Tick(a_fElapsed);
    }

    /// <summary>Destroys the managers, the script state first, and releases analytics.</summary>
    [Script]
    public virtual void Clear()
    {
        DestroyManagers();
        Logger.Clear();
        if (GAManager.GA is not null)
        {
            GAManager.GA.Dispose();
            GAManager.GA = null;
        }
    }

    /// <summary>Defines each host event and writes its name and id into the table.</summary>
    [Script]
    public virtual void RegisterGameEvent(LuaTable a_table)
    {
        Publish<EEventID>(a_table);
    }

    /// <summary>Writes each member's name and value into the table and defines it as an event.</summary>
    protected static void Publish<TEnum>(LuaTable a_table) where TEnum : struct, Enum
    {
        var events = Singleton<EventSystem>.Get();
        foreach (var value in Enum.GetValues<TEnum>())
        {
            var name = value.ToString();
            var id = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            a_table[name] = id;
            events.DefineEvent(id, name);
        }
    }

    /// <summary>Logs a message from the platform and passes it to onAndroidCallBack.</summary>
    [Script]
    public void OnAndroidCallBack(string? a_param)
    {
        Logger.Log(a_param ?? "");
        if (!m_onAndroidCallBack.IsSet)
            return;
        if (string.IsNullOrEmpty(a_param))
            m_onAndroidCallBack.Call();
        else
            m_onAndroidCallBack.Call(a_param);
    }

    /// <summary>Does nothing: there is no sharing on this platform.</summary>
    [Script]
    public void ShareWX(string tiltle, string comment, string path)
    {
    }

    protected override void OnStart()
    {
        ms_bStarted = true;
        ms_singleton = this;
        Application.TargetFrameRate = frameRate;
        Screen.Orientation = ScreenOrientation.Portrait;
        (m_fCameraViewPortX, m_fCameraViewPortW) = ComputeViewport(Screen.Width, Screen.Height);
        // Noted on its way out, not caught: the player ends a run whose start failed.
        try
        {
            Initialize();
        }
        catch (Exception e) when (NoteStartupFailure(e))
        {
        }
    }

    private static bool NoteStartupFailure(Exception e)
    {
        ms_strStartupFailure = e.Message;
        // One line that says what failed in place of the trace the engine would write.
        if (e.Data[EngineLog.WrittenMark] is not true)
            EngineLog.Error($"start-up failed: {e.Message}");
        e.Data[EngineLog.WrittenMark] = true;
        return false;
    }

    protected override void OnUpdate()
    {
        if (!ms_bStopped)
            Tick(Time.DeltaTime);
    }

    protected override void OnDestroyed()
    {
        ms_bStarted = false;
        ms_singleton = null;
        try
        {
            m_onGameDataHandle.Call();
            m_onGameDataHandle.Release();
            m_onAndroidCallBack.Release();
            Clear();
        }
        finally
        {
            // What the scripts saved on the way out reaches the disk even when tear-down fails.
            SavedData.Save();
        }
    }

    protected override void OnApplicationPause(bool paused) => m_onGamePause.Call(paused);

    protected override void OnApplicationQuit() => m_onGameQuit.Call();
}
