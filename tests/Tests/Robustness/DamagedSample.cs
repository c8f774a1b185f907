using System.Text.Json;
using cs;
using Quarn;
using VornFall.Tests.Host;
using VornFall.Tests.Sample;

namespace VornFall.Tests.Robustness;

/// <summary>
/// A copy of the sample game in a temp folder, packed once whole, in which one file at a time is damaged, packed
/// again (only its bundle is rebuilt) and played in-process on a data folder that holds a saved value.
/// </summary>
public sealed class DamagedSample : IDisposable
{
    public const string StartScenePath = "Preload/Scene/Main.quarn";
    private const string SavedKey = "kept_through_damage";

    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-damaged-").FullName;
    private readonly string _previousPackaged = Application.PackagedContentPath;
    private readonly string _previousData = Application.PersistentDataPath;

    public DamagedSample()
    {
        Copy(SampleFolder.Media, Path.Combine(Source, "Media"));
        if (Pack() is { } error)
            throw new InvalidOperationException($"the sample itself does not pack: {error}");
    }

    public string Source => Path.Combine(_root, "source");

    public string Packed => Path.Combine(_root, "packed");

    /// <summary>Where a file below Media/ lies in the copy.</summary>
    public string MediaFile(string mediaPath) => Path.Combine(Source, "Media", mediaPath);

    /// <summary>Writes the damaged file; disposing puts the sound one back.</summary>
    public IDisposable Break(string mediaPath, Damage damage) => Replace(MediaFile(mediaPath), b => Damages.Apply(damage, b, mediaPath));

    /// <summary>Replaces a file's bytes until disposed.</summary>
    public static IDisposable Replace(string path, Func<byte[], byte[]> change)
    {
        var sound = File.ReadAllBytes(path);
        File.WriteAllBytes(path, change(sound));
        return new Restore(path, sound);
    }

    /// <summary>Packs the copy through the packer's API: null, or the message it refused with.</summary>
    public string? Pack()
    {
        HostStartup.RegisterTypes();
        try
        {
            VornFall.Packer.Packer.Pack(Source, Packed);
            return null;
        }
        catch (VornFall.Packer.PackException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Starts the packed game as the player does, runs frames, does <paramref name="act"/> and quits. Gives whether it
    /// started and was still running, all it wrote to standard error, and whether
    /// the saved value was still in the data folder afterwards.
    /// </summary>
    public (bool Started, bool Running, string Errors, bool SavedKept) Play(int frames, Action? act = null)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        File.WriteAllText(Path.Combine(data, SavedData.FileName), $$"""{ "{{SavedKey}}": 7 }""");
        Fresh(Packed, data);
        bool started = false, running = false;
        // The player's own classes that scripts reach as Java ones on a phone.
        VornFall.Player.GameRun.RegisterActivity();
        JavaBridge.Register(GAManager.ClassName, typeof(VornFall.Player.AnalyticsLog));
        VornFall.Player.AnalyticsLog.Folder = data;
        try
        {
            var (_, errors) = ConsoleCapture.Run(() =>
            {
                // As the player does: the logger's error lines join standard error.
                using var console = VornFall.Player.HostLink.OpenErrorConsole();
                HostStartup.RegisterTypes();
                started = StartScene.Load(StartScenePath);
                for (var i = 0; started && i < frames; i++)
                    Runtime.Step(HostFixture.FrameSeconds);
                act?.Invoke();
                running = started && !GameWorld.bStop;
                Runtime.Quit();
            });
            return (started, running, errors, SavedValue(data) == 7);
        }
        finally
        {
            Logger.SetConsole(null);
            JavaBridge.Unregister(GAManager.ClassName);
            JavaBridge.Unregister(VornFall.Player.JavaPlayerClass.JavaName);
            Fresh(_previousPackaged, _previousData);
        }
    }

    private static int? SavedValue(string data)
    {
        var file = Path.Combine(data, SavedData.FileName);
        if (!File.Exists(file))
            return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.TryGetProperty(SavedKey, out var v) ? v.GetInt32() : null;
    }

    private static void Fresh(string packed, string data)
    {
        HostFixture.Reset();
        BattleStatics.Reset();
        GuiAdaptData.ResetStatics();
        SavedData.Reset();
        AssetManager.Destroy();
        ContentBundle.CloseAll(true);
        Application.PackagedContentPath = packed;
        Application.PersistentDataPath = data;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        Fresh(_previousPackaged, _previousData);
        Directory.Delete(_root, recursive: true);
    }

    private sealed class Restore(string path, byte[] bytes) : IDisposable
    {
        public void Dispose() => File.WriteAllBytes(path, bytes);
    }
}
