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

    /// <summary>The platform code; the desktop player says 11, as the Android build does.</summary>
    [Script] public static int Platform { get; set; } = AndroidPlatform;

    /// <summary>Whether the game runs as on a phone; the desktop player says yes.</summary>
    [Script] public static bool IsMobilePlatform { get; set; } = true;

    /// <summary>Writable folder that survives restarts.</summary>
    [Script] public static string PersistentDataPath { get; set; } = "";

    /// <summary>Folder of the packaged content (bundles under the platform folder).</summary>
    [Script] public static string PackagedContentPath { get; set; } = "";

    /// <summary>The application's own data folder.</summary>
    [Script] public static string DataPath { get; set; } = "";

    /// <summary>Frames a second the player aims for.</summary>
    [Script] public static int TargetFrameRate { get; set; } = 30;

    /// <summary>The device's model name.</summary>
    [Script] public static string DeviceModel { get; set; } = "Desktop";

    /// <summary>The application's version.</summary>
    [Script] public static string Version { get; set; } = "1.0";

    /// <summary>Whether the game goes on while its window is in the background.</summary>
    [Script] public static bool RunInBackground { get; set; }

    /// <summary>Whether this is a development build; the desktop player, which packs loose content, is one.</summary>
    [Script] public static bool IsDevelopmentBuild { get; set; } = true;

    /// <summary>Asks the player to quit.</summary>
    [Script]
    public static void Quit() => QuitRequested?.Invoke();

    internal static void RaisePaused(bool paused) => Paused?.Invoke(paused);

    internal static void RaiseQuitting() => Quitting?.Invoke();
}
