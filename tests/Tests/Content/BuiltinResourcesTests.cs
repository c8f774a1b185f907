/*
 * Checks BuiltinResources, which loads assets by plain path with no bundle named by the caller.
 * One test reads packed content both ways; the other shows that the white texture and sprite need
 * no content at all.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class BuiltinResourcesTests
{
    [Fact]
    public void PackedResourcesLoadByPlainPathSyncAndAsync()
    {
        using var fx = ContentFixture.Packed();

        var dot = Assert.IsType<Sprite>(BuiltinResources.Load("Builtin/Dot.png", typeof(Sprite)));
        Assert.Equal(new byte[] { 9, 9, 9, 255 }, dot.Texture.Pixels);
        var request = BuiltinResources.LoadAsync("Config/defaults.json", typeof(TextAsset));
        // A request is never complete on return here; frames must be stepped first.
        Assert.False(request.IsDone);
        ContentFixture.StepUntil(() => request.IsDone);
        Assert.Equal("""{ "a": 1 }""", Assert.IsType<TextAsset>(request.Asset).Text);
        Assert.Null(BuiltinResources.Load("Config/missing.json", null));
    }

    [Fact]
    public void WhiteIsMadeByTheEngineWithoutAnyContent()
    {
        Runtime.Reset();
        ContentRuntime.Reset();
        // The resets drop what an earlier test left open, and this path points at no packed
        // content, so white can only come from the engine.
        Application.PackagedContentPath = Path.Combine(Path.GetTempPath(), "vornfall-no-content");

        var texture = Assert.IsType<Texture>(BuiltinResources.Load(BuiltinResources.WhitePath, typeof(Texture)));
        var sprite = Assert.IsType<Sprite>(BuiltinResources.Load(BuiltinResources.WhitePath, typeof(Sprite)));

        Assert.All(texture.Pixels, b => Assert.Equal(255, b));
        Assert.Same(texture, sprite.Texture);
        Assert.Null(BuiltinResources.Load(BuiltinResources.WhitePath, typeof(TextAsset)));
    }
}
