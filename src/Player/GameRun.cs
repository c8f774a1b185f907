namespace VornFall.Player;

/// <summary>One run of the game: prepare content and paths, run frames in a window or headless, then quit.</summary>
internal static class GameRun
{
    public const string StartScenePath = "Preload/Scene/Main.quarn";

    private static StartupWork<VornFall.Rooms.RoomSettings>? s_roomSettings;
    private static StartupWork<bool>? s_hostTypes;

    /// <summary>Runs the game; 0, or 1 when start-up failed or the world was left stopped.</summary>
    public static int Run(PlayerOptions options)
    {
        using var console = HostLink.OpenErrorConsole();
        try
        {
            if (options.Headless && options.Screenshot is not null)
                throw new StartupException("--screenshot needs a window; leave out --headless");
            Configure(options, ContentBuild.Prepare(options.ContentSource));
            var ran = options.Headless ? HeadlessLoop.Run(options) : PlayerWindow.RunWindow(options);
            if (!ran)
                return 1;
            return HostLink.IsWorldStopped() ? 1 : 0;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"start-up failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>Loads the start scene once the screen has its size; false after saying why on standard error.</summary>
    public static bool StartWorld()
    {
        try
        {
            if (s_roomSettings is { } load)
                cs.CloudRoomManager.ms_settings = TakeRoomSettings(load);
            // Taken once: a later start (after an engine reset) registers afresh.
            if (Interlocked.Exchange(ref s_hostTypes, null) is { } types)
                types.Take();
            else
                HostLink.RegisterHostTypes();
            if (HostLink.LoadStartScene(StartScenePath))
                return true;
            Console.Error.WriteLine($"start-up failed: the start scene {StartScenePath} did not load");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"start-up failed: {e.Message}");
        }
        return false;
    }

    // A data folder that cannot keep the settings or a damaged settings file costs the duel, not the game.
    private static VornFall.Rooms.RoomSettings? TakeRoomSettings(StartupWork<VornFall.Rooms.RoomSettings> load)
    {
        try
        {
            return load.Take();
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"{e.Message}; the duel has no room settings this run");
            return null;
        }
    }

    /// <summary>The world closes: quit hooks, then tear-down.</summary>
    public static void Quit() => Quarn.Runtime.Quit();

    private static void Configure(PlayerOptions options, string packed)
    {
        try
        {
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder {options.DataFolder} cannot be made: {e.Message}");
        }
        Quarn.Application.PackagedContentPath = packed;
        Quarn.Application.PersistentDataPath = Path.GetFullPath(options.DataFolder);
        Quarn.Application.DataPath = ProjectFolders.Root;
        Quarn.Application.Platform = Quarn.Application.AndroidPlatform;
        Quarn.Application.IsMobilePlatform = true;
        RegisterActivity();
        AnalyticsLog.Folder = Quarn.Application.PersistentDataPath;
        HostLink.RegisterJavaClass(cs.GAManager.ClassName, typeof(AnalyticsLog));
        // The first read of the room settings and the first registration of the host's types each cost a noticeable while.
        var folder = options.DataFolder;
        s_roomSettings = new StartupWork<VornFall.Rooms.RoomSettings>("reading the room settings", () => VornFall.Rooms.RoomSettings.LoadOrCreate(folder));
        s_hostTypes = new StartupWork<bool>("registering the host's types", HostLink.RegisterHostTypes);
        HostLink.PrefetchFonts();
    }

    /// <summary>Scripts ask the Java player class for its current activity, as on a phone.</summary>
    internal static void RegisterActivity() => HostLink.RegisterJavaClass(JavaPlayerClass.JavaName, typeof(JavaPlayerClass));
}
