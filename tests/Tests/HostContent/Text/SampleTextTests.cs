/*
 * Reads the sample's packed texts and tables through the sample's own Lua modules, Texts and
 * Tables, so the data, the packer and the scripts are checked together. Start resets the static
 * host state and returns a ready Lua state. One test calls it again midway to imitate a restart.
 * The key comparison works differently: it parses the source XML files directly, without the
 * packed content.
 */
using System.Xml.Linq;
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.HostContent.Text;

/// <summary>The sample's text and data tables, packed with the sample and read through its Lua modules.</summary>
public sealed class SampleTextTests : IDisposable
{
    private readonly PackedContent _content = PackedContent.Sample();
    /// <summary>
    /// Field initializers run in textual order, so the sample is packed before Start creates a
    /// loader that reads from it. Start is static because an initializer cannot call instance
    /// methods.
    /// </summary>
    private LuaState _lua = Start();

    public void Dispose()
    {
        _lua.Dispose();
        TR.Reset();
        BaseTable.ClearLoaded();
        AssetManager.Destroy();
        ScriptLoader.Reset();
        _content.Dispose();
    }

    private static LuaState Start()
    {
        AssetManager.Destroy();
        TR.Reset();
        BaseTable.ClearLoaded();
        // The game's scripts register the modules they want to hear from.
        Logger.RegisterModule("common", false, ELogColor.White);
        var lua = new LuaState();
        lua.Start();
        lua.Register(HostBindings.Register);
        // The instance is discarded because constructing it is enough for require to find the
        // packed scripts. Dispose undoes this with ScriptLoader.Reset.
        _ = new LuaFileLoader();
        return lua;
    }

    /// <summary>
    /// Collects the Key of the T entries directly under the language node. A set ignores order and
    /// repeats, so the languages may list their texts differently.
    /// </summary>
    private static HashSet<string> Keys(string language)
    {
        var file = Path.Combine(SampleFolder(), "Media", "Main", "Text", language + ".xml");
        return [.. XDocument.Load(file).Root!.Element(language)!.Elements("T").Select(t => (string)t.Attribute("Key")!)];
    }

    private static string SampleFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution file, so the tests must
        // run from somewhere below it.
        while (!File.Exists(Path.Combine(dir!.FullName, "VornFall.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir.FullName, "sample");
    }

    [Fact]
    public void BothLanguagesHoldTheSameTexts() => Assert.Equal(Keys("EN"), Keys("CN"));

    [Fact]
    public void TheLanguageSwitchesAndIsRememberedInTheSavedData()
    {
        using var log = new LogCapture();
        // Texts starts in English, and Toggle switches it to Chinese, so one chunk sees both
        // languages. The formatted entries also show that arguments are filled in after the
        // switch.
        var first = _lua.DoString<string>("""
            local Texts = require("Preload/Scripts/Texts")
            local english = Texts.Get("score", 12)
            Texts.Toggle()
            return english .. "|" .. Texts.Get("title") .. "|" .. Texts.Get("wave", 3) .. "|" .. Texts.language
            """);
        Assert.Equal("Score 12|沃恩坠落|第3波|CN", first);
        Assert.Equal("CN", SavedData.GetString("language"));
        // A new Lua state and cleared static tables leave the saved data as the carrier of the
        // chosen language. The second chunk must call Load to pick it up.
        _lua.Dispose();
        _lua = Start();
        var later = _lua.DoString<string>("""
            local Texts = require("Preload/Scripts/Texts")
            Texts.Load()
            return Texts.language .. "|" .. Texts.Get("tap_to_restart")
            """);
        Assert.Equal("CN|点击重新开始", later);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void LevelsAndShopItemsComeAsPlainTablesNamedByTextKeys()
    {
        using var log = new LogCapture();
        // Names in the tables are text keys, which Texts.Get resolves. ipairs and # work because
        // the modules return plain Lua tables counted from 1. The speed prints as 0.30000001192093
        // since the cell is a 32-bit float widened to a Lua number. An unknown level is nil and
        // logs nothing.
        var text = _lua.DoString<string>("""
            local Tables = require("Preload/Scripts/Tables")
            local Texts = require("Preload/Scripts/Texts")
            local levels = Tables.Levels()
            local items = Tables.ShopItems()
            local names = {}
            for _, l in ipairs(levels) do names[#names + 1] = Texts.Get(l.name) end
            for _, item in ipairs(items) do names[#names + 1] = Texts.Get(item.name) .. " " .. Texts.Get("price", item.price) end
            local second = Tables.Level(2)
            return table.concat(names, ", ") .. "|" .. #levels[3].symbols .. " " .. second.troops[2] .. " " .. second.speed
                .. " " .. tostring(Tables.Level(9))
            """);
        Assert.Equal("Meadow, Harbour, Storm, Red balloons 200 coins, Blue balloons 300 coins, Extra life 150 coins|8 3 0.30000001192093 nil", text);
        Assert.Empty(log.Errors);
    }
}
