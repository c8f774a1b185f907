namespace VornFall.Player;

/// <summary>Everything the player asks of the layers below it, one small method each.</summary>
internal static class HostLink
{
    public static bool IsContentStale(string source, string packed) => Packer.Packer.IsStale(source, packed);

    // The packer reads content through the host's types too, such as the payloads of timeline clips.
    public static void PackContent(string source, string packed)
    {
        cs.HostStartup.RegisterTypes();
        Packer.Packer.Pack(source, packed);
    }

    /// <summary>
    /// Puts standard error behind the host's console, which folds a message repeated in a row into a count, and gives
    /// it to the logger for its error lines. Disposing it says the count still held back.
    /// </summary>
    public static IDisposable OpenErrorConsole()
    {
        var console = new cs.ErrorConsole(Console.Error);
        Console.SetError(console);
        cs.Logger.SetConsole(console);
        return console;
    }

    public static void PrefetchFonts() => cs.HostFonts.Prefetch();

    public static bool RegisterHostTypes()
    {
        cs.HostStartup.RegisterTypes();
        return true;
    }

    /// <summary>
    /// Instantiates the start scene, then closes the bundles that took, keeping their assets: on a phone the start
    /// scene ships inside the app, and the game opens every bundle itself.
    /// </summary>
    public static bool LoadStartScene(string mediaPath)
    {
        var loaded = Quarn.StartScene.Load(mediaPath);
        Quarn.ContentBundle.CloseAll(unloadAssets: false);
        return loaded;
    }

    /// <summary>Why the game world's start-up failed, or null; the world has said so on standard error.</summary>
    public static string? WorldStartupFailure() => cs.GameWorld.StartupFailure;

    /// <summary>Whether the game world was left stopped.</summary>
    public static bool IsWorldStopped() => cs.GameWorld.bStop;

    public static void RegisterJavaClass(string javaName, Type type) => Quarn.JavaBridge.Register(javaName, type);
}
