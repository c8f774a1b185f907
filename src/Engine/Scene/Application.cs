namespace Quarn;

/// <summary>What the running application is and where its files live. The player fills these in at start.</summary>
[Script]
public static class Application
{
    /// <summary>The Android platform code; the desktop player presents itself as the Android build.</summary>
    public const int AndroidPlatform = 11;

    public static event Action<bool>? Paused;

    public static event Action? Quitting;

    /// <summary>Set by the player; called when a script or the host asks to quit.</summary>
    public static Action? QuitRequested { get; set; }

    [Script] public static int Platform { get; set; } = AndroidPlatform;

    [Script] public static bool IsMobilePlatform { get; set; } = true;

    /// <summary>Writable folder that survives restarts.</summary>
    [Script] public static string PersistentDataPath { get; set; } = "";

    /// <summary>Folder of the packaged content (bundles under the platform folder).</summary>
    [Script] public static string PackagedContentPath { get; set; } = "";

    /// <summary>The application's own data folder.</summary>
    [Script] public static string DataPath { get; set; } = "";

    [Script] public static int TargetFrameRate { get; set; } = 30;

    [Script] public static string DeviceModel { get; set; } = "Desktop";

    [Script] public static string Version { get; set; } = "1.0";

    [Script] public static bool RunInBackground { get; set; }

    /// <summary>Whether this is a development build; the desktop player, which packs loose content, is one.</summary>
    [Script] public static bool IsDevelopmentBuild { get; set; } = true;

    [Script]
    public static void Quit() => QuitRequested?.Invoke();

    internal static void RaisePaused(bool paused) => Paused?.Invoke(paused);

    internal static void RaiseQuitting() => Quitting?.Invoke();
}
