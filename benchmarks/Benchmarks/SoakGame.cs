using cs;
using Quarn;
using VornFall.Player;
using VornFall.Rooms;

namespace VornFall.Benchmarks;

/// <summary>
/// The sample game packed into a temp folder and started in this process the way the headless player starts it,
/// with an empty data folder, and a rival for its duels on a room service of its own. Disposing quits the world
/// and puts the paths back.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    public const float FrameSeconds = 1f / 30f;

    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-soak").FullName;
    private readonly string _previousPackaged = Application.PackagedContentPath;
    private readonly string _previousData = Application.PersistentDataPath;
    private readonly int _previousPlatform = Application.Platform;
    private readonly System.Diagnostics.Process _rooms;
    private readonly SoakRival _rival;

    public SoakGame(int a_seed)
    {
        Runtime.Reset();
        AssetManager.Destroy();
        GuiManager.Destroy();
        var packed = Path.Combine(_root, "packed");
        HostLink.PackContent(ProjectFolders.DefaultContent, packed);
        Application.PackagedContentPath = packed;
        Application.PersistentDataPath = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Application.Platform = Application.AndroidPlatform;
        Application.IsMobilePlatform = true;
        GameRun.RegisterActivity();
        AnalyticsLog.Folder = Application.PersistentDataPath;
        HostLink.RegisterJavaClass(GAManager.ClassName, typeof(AnalyticsLog));
        // The duel finds a room service on loopback, as a player's would on the network.
        var url = RoomServiceProcess.LoopbackUrl();
        var roomData = Directory.CreateDirectory(Path.Combine(_root, "rooms")).FullName;
        _rooms = RoomServiceProcess.Start(url, roomData);
        CloudRoomManager.ms_settings = RoomSettings.LoadOrCreate(roomData);
        _rival = new SoakRival(CloudRoomManager.ms_settings, a_seed);
        Screen.Width = 768;
        Screen.Height = 1366;
        if (!GameRun.StartWorld())
            throw new InvalidOperationException("the sample did not start");
    }

    /// <summary>One frame of the game, and of its rival.</summary>
    public void Step()
    {
        Runtime.Step(FrameSeconds);
        _rival.Frame();
    }

    private const string TitleWindow = "Main/UI/Title.prefab";

    /// <summary>
    /// Back on the title with nothing else open or fading: readings taken only here compare like with like.
    /// The title state also holds the menus that replace the title window, so the one open window must be it.
    /// </summary>
    public static bool IsAtRest()
        => GameStateManager.Get().GetCurrentState() == "Title" && OpenWindows() == 1 && IsOpen(TitleWindow)
            && GuiManager.Get().Scenes.All(s => s.FadingNames.Count == 0);

    private static bool IsOpen(string a_name)
        => GuiManager.Get().Scenes.Any(s => s.FindGuiObject(a_name) is { State: EGuiState.Opened });

    /// <summary>In a duel's match, its battle on.</summary>
    public static bool IsDueling() => IsOpen("Main/Online/Match.prefab");

    /// <summary>The duel is looking for a room or waiting in one: what it waits for takes real time.</summary>
    public static bool IsDuelWaiting() => IsOpen("Main/Online/Connecting.prefab") || IsOpen("Main/Online/Waiting.prefab");

    /// <summary>In a battle with only its heads-up display open, where a player mostly draws.</summary>
    public static bool IsBattling()
        => GameStateManager.Get().GetCurrentState() == "Play" && OpenWindows() == 1;

    /// <summary>Both languages' texts have been loaded: a player has switched the language at least once.</summary>
    public static bool HasBothLanguages() => TR.IsValid(TR.EType.CN) && TR.IsValid(TR.EType.EN);

    private static int OpenWindows()
    {
        var open = 0;
        foreach (var scene in GuiManager.Get().Scenes)
            foreach (var info in scene.GuiInfos)
                if (info.guiObject is { State: EGuiState.FadeIn or EGuiState.Opened or EGuiState.FadeOut })
                    open++;
        return open;
    }

    /// <summary>Adds the game state and every window open now to <paramref name="a_seen"/>.</summary>
    public static void Note(HashSet<string> a_seen)
    {
        a_seen.Add("state " + GameStateManager.Get().GetCurrentState());
        foreach (var scene in GuiManager.Get().Scenes)
            foreach (var info in scene.GuiInfos)
                if (info.guiObject is { State: EGuiState.Opened } window)
                    a_seen.Add(window.Name);
    }

    public void Dispose()
    {
        GameRun.Quit();
        GuiManager.Destroy();
        AssetManager.Destroy();
        UiText.SharedFonts = null;
        Runtime.Reset();
        ContentBundle.CloseAll(true);
        Application.PackagedContentPath = _previousPackaged;
        Application.PersistentDataPath = _previousData;
        Application.Platform = _previousPlatform;
        CloudRoomManager.ms_settings = null;
        _rival.Dispose();
        _rooms.Kill();
        _rooms.WaitForExit();
        _rooms.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
