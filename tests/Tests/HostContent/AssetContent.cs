using cs;
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.HostContent;

/// <summary>
/// A content folder packed with the real packer into a temp directory, the engine pointed at it and a fresh
/// asset manager. UI/Panel.prefab shows a sprite of the atlas bundle, so media/ui.bundle depends on
/// media/ui/atlas.bundle; Loop/A and Loop/B refer to each other.
/// </summary>
internal sealed class AssetContent : IDisposable
{
    public const string AtlasBundle = "media/ui/atlas.bundle";
    public const string UiBundle = "media/ui.bundle";

    /// <param name="more">Further files, by path under the content folder, packed with the rest.</param>
    public AssetContent(bool withLoop = false, params (string Path, byte[] Bytes)[] more)
    {
        Root = Directory.CreateTempSubdirectory("vornfall-assets").FullName;
        Source = Path.Combine(Root, "src");
        Out = Path.Combine(Root, "out");
        Write("Media/UI/Atlas/star.png", TestPng.Solid(4, 4, 0, 255, 0));
        Write("Media/UI/Atlas/moon.png", TestPng.Solid(2, 2, 0, 0, 255));
        Write("Media/UI/Panel.prefab", Template("Panel", "UI/Atlas/star.png"));
        Write("Media/Fx/Spark.prefab", """{ "name": "Spark" }""");
        Write("Media/Lua/Menu.lua", "return 1");
        Write("Media/Preload/Common/Setting.asset", """{ "m_nMaxEventCount": 7 }""");
        Write("Resources/Builtin/Dot.png", TestPng.Solid(1, 1, 9, 9, 9));
        if (withLoop)
        {
            Write("Media/Loop/A/a.png", TestPng.Solid(1, 1, 1, 1, 1));
            Write("Media/Loop/A/A.prefab", Template("A", "Loop/B/b.png"));
            Write("Media/Loop/B/b.png", TestPng.Solid(1, 1, 2, 2, 2));
            Write("Media/Loop/B/B.prefab", Template("B", "Loop/A/a.png"));
        }
        foreach (var (path, bytes) in more)
            Write(path, bytes);
        VornFall.Packer.Packer.Pack(Source, Out);
        Reset();
        Application.PackagedContentPath = Out;
        Application.PersistentDataPath = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
    }

    public string Root { get; }

    public string Source { get; }

    public string Out { get; }

    public static AssetManager Manager => AssetManager.Get();

    public string BundleFile(string bundleName) => Path.Combine(Out, "Android", bundleName);

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Source, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>One frame as the game runs it: the engine's frame, then the manager's tick.</summary>
    public static void Frame()
    {
        Runtime.Step(1 / 30f);
        if (AssetManager.Exists)
            Manager.Tick(1 / 30f);
    }

    public static void FramesUntil(Func<bool> done, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
            // Reading and decoding run on workers; a short sleep keeps the frame count low.
            if (!done())
                Thread.Sleep(1);
        }
        Assert.True(done(), $"not done after {maxFrames} frames");
    }

    public static string Template(string name, string spritePath) => $$"""
        {
          "name": "{{name}}",
          "children": [
            { "name": "Icon", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "{{spritePath}}", "type": "Sprite" } } } ] }
          ]
        }
        """;

    public static Sprite? IconSprite(SceneObject panel)
        => panel.Transform.Find("Icon")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite;

    public void Dispose()
    {
        Reset();
        Directory.Delete(Root, recursive: true);
    }

    private static void Reset()
    {
        AssetManager.Destroy();
        Runtime.Reset();
        ContentRuntime.Reset();
        Logger.ResetModules();
        Application.Platform = Application.AndroidPlatform;
    }
}
