/*
 * Wraps the advert service in static state shared by the whole process: the game id, a showing
 * listener and the callbacks of the latest ShowAd. A component in the scene fills the game id in
 * OnStart and starts the service if its checks pass; Initialize starts it directly. ShowAd stores
 * the callbacks, checks readiness, calls the listener and hands HandleShowResult to the service,
 * which reports the outcome through it. AdsManager drives this class for the scripts.
 */
using System.Collections;
using System.Globalization;
using cs;
using Quarn;
using VornFall.Kits.Adverts;
using VornFall.Lua;

/// <summary>
/// Starts the advert service when its scene object starts, answers readiness, shows a placement and turns
/// the show result into one of three host callbacks. Its game ids are scene settings; none is built in.
/// </summary>
public class QuarnAdsHelper : Behaviour
{
    public string iosGameID = "";
    public string androidGameID = "";
    public bool enableTestMode = true;
    public bool showInfoLogs;
    public bool showDebugLogs;
    public bool showWarningLogs = true;
    public bool showErrorLogs = true;

    public static string gameID = "";
    private static readonly LuaCallback _onShowing = new();
    private static Action? _handleFinished;
    private static Action? _handleSkipped;
    private static Action? _handleFailed;
    private static Action? _onContinue;

    public static bool isShowing => AdvertService.IsShowing;

    public static bool isSupported => AdvertService.IsSupported;

    public static bool isInitialized => AdvertService.IsInitialized;

    /// <summary>
    /// Uses gameID as it stands, so a component must have started, or gameID been set, before this
    /// call.
    /// </summary>
    public static void Initialize(bool isTestModeEnabled) => AdvertService.Initialize(gameID, isTestModeEnabled);

    public static bool IsReady() => IsReady(null);

    /// <summary>
    /// Empty and null both become null, which stands for the default placement.
    /// </summary>
    public static bool IsReady(string? zoneID) => AdvertService.IsReady(string.IsNullOrEmpty(zoneID) ? null : zoneID);

    public static void AddShowingListener(LuaFunction? a_func, LuaTable? a_table = null)
    {
        RemoveShowingListener();
        _onShowing.Set(a_func, a_table);
    }

    public static void RemoveShowingListener() => _onShowing.Release();

    public static void ShowAd() => ShowAd(null, null, null, null, null);

    public static void ShowAd(string? zoneID) => ShowAd(zoneID, null, null, null, null);

    public static void ShowAd(string? zoneID, Action? handleFinished) => ShowAd(zoneID, handleFinished, null, null, null);

    public static void ShowAd(string? zoneID, Action? handleFinished, Action? handleSkipped)
        => ShowAd(zoneID, handleFinished, handleSkipped, null, null);

    public static void ShowAd(string? zoneID, Action? handleFinished, Action? handleSkipped, Action? handleFailed)
        => ShowAd(zoneID, handleFinished, handleSkipped, handleFailed, null);

    /// <summary>
    /// All four callbacks are replaced together, before the readiness check, and a null one is
    /// simply not called. The result of an advert still on screen goes to whatever is stored by
    /// then, which is why AdsManager checks isShowing before it calls.
    /// </summary>
    public static void ShowAd(string? zoneID, Action? handleFinished, Action? handleSkipped, Action? handleFailed, Action? onContinue)
    {
        (_handleFinished, _handleSkipped, _handleFailed, _onContinue) = (handleFinished, handleSkipped, handleFailed, onContinue);
        if (string.IsNullOrEmpty(zoneID))
            zoneID = null;
        // Not being ready is only logged: neither the showing listener nor any of the four
        // callbacks runs, so a caller that must know asks IsReady first.
        if (!IsReady(zoneID))
        {
            EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "Unable to show ad. The ad placement zone {0} is not ready.", zoneID ?? "default"));
            return;
        }
        EngineLog.Info("Showing ad now...");
        _onShowing.Call();
        AdvertService.Show(zoneID, HandleShowResult);
    }

    /// <summary>
    /// Runs the callback for the result, then _onContinue whatever the result was. For AdsManager's
    /// rewarded video, Finished runs the reward handler, which reports the close itself, while
    /// Skipped and Failed both run the close handler.
    /// </summary>
    public static void HandleShowResult(AdvertResult result)
    {
        switch (result)
        {
            case AdvertResult.Failed:
                EngineLog.Error("The ad failed to be shown.");
                _handleFailed?.Invoke();
                break;
            case AdvertResult.Skipped:
                EngineLog.Warning("The ad was skipped before reaching the end.");
                _handleSkipped?.Invoke();
                break;
            case AdvertResult.Finished:
                EngineLog.Info("The ad was successfully shown.");
                _handleFinished?.Invoke();
                break;
        }
        _onContinue?.Invoke();
    }

    /// <summary>Forgets the process-wide state; a fresh process starts this way.</summary>
    public static void ResetStatics()
    {
        gameID = "";
        _onShowing.Forget();
        (_handleFinished, _handleSkipped, _handleFailed, _onContinue) = (null, null, null, null);
    }

    protected override void OnStart()
    {
        EngineLog.Info("Running check for Quarn Ads initialization...");
        // Set ahead of the checks, so the id is in place for a later Initialize even when this
        // method returns early.
        gameID = androidGameID;
        if (!AdvertService.IsSupported)
        {
            EngineLog.Warning("Quarn Ads is not supported on the current runtime platform.");
            return;
        }
        // InitializeAds or another component may have started the service already; it is then left
        // in the mode it was started with.
        if (AdvertService.IsInitialized)
        {
            EngineLog.Warning("Quarn Ads is already initialized.");
            return;
        }
        if (string.IsNullOrEmpty(gameID))
        {
            EngineLog.Error("The game ID value is not set. A valid game ID is required to initialize Quarn Ads.");
            return;
        }
        AdvertService.DebugMode = true;
        if (enableTestMode && !Application.IsDevelopmentBuild)
            EngineLog.Warning("Development Build must be enabled in Build Settings to enable test mode for Quarn Ads.");
        // Test mode needs both the flag and a development build. With enableTestMode true in a
        // release build, the warning above is logged and testMode is false, so the service still
        // starts, outside test mode.
        var testMode = Application.IsDevelopmentBuild && enableTestMode;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Precheck done. Initializing Quarn Ads for game ID {0} with test mode {1}...", gameID, testMode ? "enabled" : "disabled"));
        AdvertService.Initialize(gameID, testMode);
    }

    // Kept for diagnosis; nothing starts it.
    private IEnumerator LogWhenQuarnAdsIsInitialized()
    {
        // An iterator's body runs only from its first step, so the time counts from there and not
        // from the call. Readiness is polled between waits, so the logged figure can exceed the
        // true time by about one wait.
        var started = Time.RealtimeSinceStartup;
        while (!AdvertService.IsInitialized)
            yield return new WaitRealSeconds(0.1f);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Quarn Ads was initialized in {0:F1} seconds.", Time.RealtimeSinceStartup - started));
    }
}
