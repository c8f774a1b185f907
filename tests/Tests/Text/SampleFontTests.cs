/*
 * Loads the sample's two fonts from its packed content through the asset manager, from a Lua
 * script and from C#, then lays out mixed text over a chain of both. The constructor starts Lua
 * and registers the host's bindings, which the script needs to reach the manager and the font
 * type.
 */
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Text;

/// <summary>The sample ships its fonts as content; the host loads them as a label's font change does.</summary>
public sealed class SampleFontTests : IDisposable
{
    private readonly PackedContent _content = PackedContent.Sample();
    private readonly LuaState _lua = new();

    public SampleFontTests()
    {
        _lua.Start();
        _lua.Register(VornFall.Host.Bindings.Register);
    }

    public void Dispose()
    {
        // The Lua state and the manager go before the content they loaded from.
        _lua.Dispose();
        AssetManager.Destroy();
        _content.Dispose();
    }

    [Fact]
    public void TheSampleFontsLoadThroughTheAssetManagerAndChainForChinese()
    {
        Assert.Equal("true true", _lua.DoString<string>("""
            local handle = cs.AssetManager.Get():CreateObject("Preload/Fonts/DejaVuSans.ttf", Quarn.TrueTypeFont, false, false)
            return tostring(Quarn.TrueTypeFont ~= nil) .. " " .. tostring(handle ~= nil)
            """));
        var manager = AssetManager.Get();
        var latin = Assert.IsType<TrueTypeFont>(manager.CreateObject("Preload/Fonts/DejaVuSans.ttf", typeof(TrueTypeFont), false, false).Obj);
        var chinese = Assert.IsType<TrueTypeFont>(manager.CreateObject("Preload/Fonts/Fallback/DroidSansFallbackFull.ttf", typeof(TrueTypeFont), false, false).Obj);

        var chain = new FontChain(latin, chinese);
        // Find reports the font's position in the chain: A is found in the first, the ideograph
        // only in the second.
        Assert.Equal([0, 1], "A中".Select(c => chain.Find(c).Font));
        var mesh = TextLayout.Build("A中", new TextLayoutOptions(chain) { Width = 200, Height = 50 });
        Assert.NotNull(mesh.TextureOf(1));
    }
}
