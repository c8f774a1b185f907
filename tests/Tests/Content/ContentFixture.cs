/*
 * Builds a small content tree in its own temp folder, packs it and points the engine's static
 * state at the result. The constructor only writes sources, so a test can add or replace files
 * through Write before calling Pack and then UseAsContent; Packed runs the whole sequence. Tests
 * then open files through BundlePath and drive asynchronous work with StepUntil. Disposing resets
 * the content runtime and removes the folder with everything saved below it.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

/// <summary>
/// A small content source folder in a temp directory, packed with the real packer. Media/UI/Panel.prefab
/// refers to a sprite of the atlas bundle media/ui/atlas.bundle, so media/ui.bundle depends on it.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public const string PanelPrefab = """
        {
          "name": "Panel",
          "children": [
            { "name": "Icon", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "UI/Atlas/icon.png", "type": "Sprite" } } } ] },
            { "name": "Back", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "UI/Button.png", "type": "Sprite" } } } ] }
          ]
        }
        """;

    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "vornfall-content-" + Guid.NewGuid().ToString("N"));
        Source = Path.Combine(Root, "src");
        Out = Path.Combine(Root, "out");
        Write("Media/UI/Atlas/icon.png", TestPng.Solid(8, 6, 255, 0, 0));
        Write("Media/UI/Atlas/icon.png.json", """{ "pivot": [0, 1], "pixelsPerUnit": 50 }""");
        Write("Media/UI/Atlas/star.png", TestPng.Solid(4, 4, 0, 255, 0));
        Write("Media/UI/Button.png", TestPng.Solid(3, 2, 0, 0, 255));
        Write("Media/UI/Button.png.json", """{ "border": [1, 0, 1, 0] }""");
        Write("Media/UI/Panel.prefab", PanelPrefab);
        Write("Media/Lua/Menu.lua", "return { name = 'menu' }");
        Write("Media/Preload/Common/Setting.asset", """{ "volume": 3 }""");
        Write("Media/Preload/Scene/Main.quarn", """{ "children": [ { "name": "World" }, { "name": "Sky" } ] }""");
        Write("Media/Texts/notes.txt", "hello");
        Write("Resources/Builtin/Dot.png", TestPng.Solid(1, 1, 9, 9, 9));
        Write("Resources/Config/defaults.json", """{ "a": 1 }""");
    }

    public string Root { get; }

    public string Source { get; }

    public string Out { get; }

    /// <summary>
    /// Maps "media/ui.bundle" to out/Android/media/ui.bundle under Root. Passing "Android" gives
    /// out/Android/Android, the file the start scene needs as its manifest.
    /// </summary>
    public string BundlePath(string bundleName) => Path.Combine(Out, "Android", bundleName);

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates missing parent folders and replaces an existing file, so a later call with the same
    /// path wins.
    /// </summary>
    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Source, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The fixture packed, with the engine reading from it.</summary>
    public static ContentFixture Packed()
    {
        var fx = new ContentFixture();
        fx.Pack();
        fx.UseAsContent();
        return fx;
    }

    public IReadOnlyList<string> Pack() => VornFall.Packer.Packer.Pack(Source, Out);

    /// <summary>Resets the engine and points it at the packed content.</summary>
    public void UseAsContent()
    {
        // The resets run before the paths are set, so the new locations are assigned to an engine
        // already cleared of earlier state. The data folder is only named here, not created.
        Runtime.Reset();
        ContentRuntime.Reset();
        SavedData.Reset();
        Application.PackagedContentPath = Out;
        Application.PersistentDataPath = Path.Combine(Root, "data");
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. The default
    /// limit of 300 frames at 1/30 s is ten seconds of engine time. The condition is evaluated
    /// several times per frame and once more at the end, so it must be repeatable.
    /// </summary>
    public static void StepUntil(Func<bool> done, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Runtime.Step(1 / 30f);
            // Workers finish on their own clock; a short sleep keeps the frame count low.
            if (!done())
                Thread.Sleep(1);
        }
        Assert.True(done(), $"not done after {maxFrames} frames");
    }

    public void Dispose()
    {
        ContentRuntime.Reset();
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
