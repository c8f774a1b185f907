using Quarn;

namespace VornFall.Kits.Adverts;

/// <summary>
/// Rewarded video adverts on this platform. It has one advert of its own, a test advert drawn by the
/// engine, which fills the rewarded placement and the default one in test mode; outside test mode there
/// is no content to show. Results come on the main thread, from the advert's own per-frame component.
/// </summary>
public static class AdvertService
{
    /// <summary>The placement used when none is named.</summary>
    public const string DefaultPlacement = "video";

    public const string RewardedPlacement = "rewardedVideo";

    private static AdvertPlayer? s_player;

    // The service lives as long as the application: a quit ends it, and the next launch starts it afresh.
    static AdvertService() => Application.Quitting += End;

    public static AdvertSettings Settings { get; private set; } = new();

    public static bool IsSupported => Settings.Supported;

    public static bool IsInitialized { get; private set; }

    public static bool IsShowing => s_player is { Delivered: false, IsDestroyed: false };

    /// <summary>Writes what the service does to the engine console.</summary>
    public static bool DebugMode { get; set; }

    public static string GameId { get; private set; } = "";

    public static bool TestMode { get; private set; }

    /// <summary>The advert on screen now, or null.</summary>
    public static AdvertPlayer? Current => IsShowing ? s_player : null;

    /// <summary>Starts the service for one game; without a game id it stays uninitialised.</summary>
    public static void Initialize(string? gameId, bool testMode)
    {
        if (string.IsNullOrEmpty(gameId))
        {
            EngineLog.Error("adverts: no game id was given; the advert service stays uninitialised");
            return;
        }
        (GameId, TestMode, IsInitialized) = (gameId, testMode, true);
        Debug($"initialised for game {gameId}, test mode {testMode}");
    }

    /// <summary>Whether the placement (the default one when none is named) has an advert to show now.</summary>
    public static bool IsReady(string? placement = null) => IsInitialized && HasContent(placement);

    /// <summary>Shows the placement over everything; <paramref name="onResult"/> gets how it ended.</summary>
    public static void Show(string? placement, Action<AdvertResult>? onResult)
    {
        if (IsShowing)
        {
            Debug("an advert is showing already; the request is dropped");
            return;
        }
        var playable = IsReady(placement) && !Settings.FailShows;
        Debug(playable ? $"showing {Name(placement)}" : $"{Name(placement)} cannot be shown");
        s_player = AdvertPlayer.Start(Settings, playable, onResult);
    }

    /// <summary>Forgets the initialisation, the advert and the settings; the next test starts afresh.</summary>
    public static void Reset()
    {
        End();
        Settings = new AdvertSettings();
    }

    private static void End()
    {
        if (s_player is { IsDestroyed: false })
            EngineObject.DestroyImmediate(s_player.SceneObject);
        s_player = null;
        (GameId, TestMode, IsInitialized, DebugMode) = ("", false, false, false);
    }

    private static bool HasContent(string? placement)
        => TestMode && Name(placement) is DefaultPlacement or RewardedPlacement;

    private static string Name(string? placement) => string.IsNullOrEmpty(placement) ? DefaultPlacement : placement;

    private static void Debug(string message)
    {
        if (DebugMode)
            EngineLog.Info("adverts: " + message);
    }
}
