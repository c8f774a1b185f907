/*
 * Covers the life of the static text tables in TR: adding a packed XML file for a language,
 * choosing the current language, and looking up or formatting a key. TextContent packs the files
 * listed here and resets TR before and after each test. Add and SetCurrent may come in either
 * order, but a lookup answers from the current language. Most calls run in Lua, so argument
 * conversion is covered too, and LogCapture checks the exact errors.
 */
using cs;
using Xunit;

namespace VornFall.Tests.HostContent.Text;

/// <summary>Text tables loaded from packed XML files and looked up from Lua.</summary>
public sealed class TRTests : IDisposable
{
    /// <summary>
    /// Each odd entry serves a test: a repeated key, an element that is not T, a T without a Value,
    /// escaped braces and a format with an unclosed brace.
    /// </summary>
    private const string Both = """
        <?xml version="1.0" encoding="utf-8"?>
        <International>
          <CN>
            <T Key="title" Value="坠落的符文"/>
            <!-- a comment is skipped -->
            <T Key="score" Value="得分：{0}"/>
            <T Key="pair" Value="{0}+{1}={2}，{3}{4}"/>
            <T Key="title" Value="重复"/>
            <Other Key="skip" Value="x"/>
            <T Key="empty"/>
          </CN>
          <EN>
            <T Key="title" Value="Falling Runes"/>
            <T Key="braces" Value="{{{0}}}"/>
            <T Key="bad" Value="{1} of {0"/>
          </EN>
        </International>
        """;

    /// <summary>
    /// The later files are mostly broken in distinct ways: an unclosed T, a DTD with an external
    /// entity, an undeclared entity, and a fault that comes after a complete EN node. Twice.xml is
    /// well formed but has a nested entry and a second EN node.
    /// </summary>
    private readonly TextContent _content = new(
        ("Both.xml", Both),
        ("More.xml", TextContent.Xml("EN", ("title", "Second"), ("more", "More"))),
        ("CnOnly.xml", TextContent.Xml("CN", ("only", "仅"))),
        ("Broken.xml", "<International><EN><T Key=\"a\" Value=\"b\"></EN>"),
        ("Dtd.xml", """<?xml version="1.0"?><!DOCTYPE International [<!ENTITY x SYSTEM "file:///etc/hostname">]><International><EN><T Key="x" Value="&x;"/></EN></International>"""),
        ("Entity.xml", """<International><EN><T Key="x" Value="&x;"/></EN></International>"""),
        ("Late.xml", """<International><EN><T Key="a" Value="b"/></EN><CN></International>"""),
        ("Twice.xml", """<International><EN><T Key="a" Value="1"/><G><T Key="deep" Value="x"/></G></EN><EN><T Key="x" Value="2"/></EN></International>"""));

    public void Dispose() => _content.Dispose();

    private string Lua(string chunk) => _content.Lua.DoString<string>(chunk)!;

    [Fact]
    public void ChineseTextsComeBackAsWrittenAndFormatted()
    {
        using var log = new LogCapture();
        // Without arguments a text comes back raw, so "{0}" stays, while an explicit nil counts as
        // an argument and fills in as empty. Five separate arguments and one Lua table of five
        // give the same formatting. An entry without a Value is an empty text, and the Other
        // element adds no key.
        var text = Lua("""
            local ok = cs.TR.Add("Main/Text/Both.xml", cs.TR.EType.CN)
            cs.TR.SetCurrent(cs.TR.EType.CN)
            return table.concat({ tostring(ok), cs.TR.Value("title"), cs.TR.Value("score", 120), cs.TR.Value("score"), cs.TR.Value("score", nil),
                cs.TR.Value("pair", 1, 2, 3, "好", "!"), cs.TR.Value("pair", { 4, 5, 9, "对", "?" }),
                "[" .. cs.TR.Value("empty") .. "]", tostring(cs.TR.HasKey("skip")) }, " ")
            """);
        Assert.Equal("true 坠落的符文 得分：120 得分：{0} 得分： 1+2=3，好! 4+5=9，对? [] false", text);
        Assert.Equal(["initialize tr data error!! key:title repeated!!"], log.Errors);
        // The last two words of each message and the module tag are cut off before comparing,
        // leaving the step names and their order.
        Assert.Equal(["create TR TextAsset", "load TR xml", "init TR xml"], log.Normal.Select(l => string.Join(' ', l.Split(' ')[..^2]).Replace("【common】", "")));
    }

    [Fact]
    public void FilesOfOneLanguageMergeAndTheFirstTextStays()
    {
        using var log = new LogCapture();
        // Both files define "title" for EN. The text added first is kept and the repeat is logged,
        // yet the second Add still returns true and contributes "more". For "{{{0}}}" the doubled
        // braces become literal ones, so 7 gives {7}.
        var text = Lua("""
            cs.TR.SetCurrent(cs.TR.EType.EN)
            local a = cs.TR.Add("Main/Text/Both.xml", cs.TR.EType.EN)
            local b = cs.TR.Add("Main/Text/More.xml", cs.TR.EType.EN)
            return table.concat({ tostring(a), tostring(b), cs.TR.Value("title"), cs.TR.Value("more"), cs.TR.Value("braces", 7) }, " ")
            """);
        Assert.Equal("true true Falling Runes More {7}", text);
        Assert.Equal(["initialize tr data error!! key:title repeated!!"], log.Errors);
    }

    [Fact]
    public void APathIsTakenOnceEvenAfterRemoveOrAFailure()
    {
        using var log = new LogCapture();
        // Add remembers a path whatever the language or outcome. Remove empties the language but
        // does not forget the path, so "more" stays missing. CnOnly.xml fails for EN, which has no
        // node there, and is then refused for CN too, although it holds Chinese texts. The
        // refusals log nothing, hence the single error.
        var text = Lua("""
            local first = cs.TR.Add("Main/Text/More.xml", cs.TR.EType.EN)
            local again = cs.TR.Add("Main/Text/More.xml", cs.TR.EType.EN)
            cs.TR.Remove(cs.TR.EType.EN)
            local afterRemove = cs.TR.Add("Main/Text/More.xml", cs.TR.EType.EN)
            cs.TR.SetCurrent(cs.TR.EType.EN)
            local noNode = cs.TR.Add("Main/Text/CnOnly.xml", cs.TR.EType.EN)
            local otherLanguage = cs.TR.Add("Main/Text/CnOnly.xml", cs.TR.EType.CN)
            return table.concat({ tostring(first), tostring(again), tostring(afterRemove), tostring(cs.TR.HasKey("more")),
                tostring(noNode), tostring(otherLanguage), tostring(cs.TR.IsValid(cs.TR.EType.EN)), tostring(cs.TR.IsValid(cs.TR.EType.CN)) }, " ")
            """);
        Assert.Equal("true false false false false false true false", text);
        Assert.Equal(["initialize tr data error!! file path:Main/Text/CnOnly.xml"], log.Errors);
    }

    [Fact]
    public void TheCurrentTableSeesFilesAddedAfterItWasChosen()
    {
        using var log = new LogCapture();
        // Choosing a language that has no files makes it valid with an empty table. The first
        // lookup misses, so it returns the key itself and logs an error. The Add that follows
        // fills the table already chosen, so SetCurrent is not needed again.
        var text = Lua("""
            local valid = cs.TR.IsValid(cs.TR.EType.CN)
            cs.TR.SetCurrent(cs.TR.EType.CN)
            local chosen = cs.TR.IsValid(cs.TR.EType.CN)
            local before = cs.TR.Value("only", 1)
            cs.TR.Add("Main/Text/CnOnly.xml", cs.TR.EType.CN)
            return table.concat({ tostring(valid), tostring(chosen), before, cs.TR.Value("only") }, " ")
            """);
        Assert.Equal("false true only 仅", text);
        Assert.Equal(["TR can not find key:only"], log.Errors);
    }

    [Fact]
    public void ABadFormatGivesTheTextUnformattedAndSaysSo()
    {
        using var log = new LogCapture();
        // "{1} of {0" cannot be parsed as a format, so the stored text is returned as it stands. A
        // missing key is returned as its own text, and the arguments are ignored.
        var text = Lua("""
            cs.TR.Add("Main/Text/Both.xml", cs.TR.EType.EN)
            cs.TR.SetCurrent(cs.TR.EType.EN)
            return cs.TR.Value("bad", 1) .. "|" .. cs.TR.Value("missing", 1, 2)
            """);
        Assert.Equal("{1} of {0|missing", text);
        Assert.Equal(2, log.Errors.Count);
        Assert.StartsWith("TR format error!! key:bad", log.Errors[0]);
        Assert.Equal("TR can not find key:missing", log.Errors[1]);
    }

    // The form one argument reaches is chosen by what the argument is; a nil key is a key that is not there.
    public static TheoryData<string, string, string?> OneArgumentAndNilKeys => new()
    {
        { "return cs.TR.Value('pair', { 4, 5, 9, '对', '?' })", "4+5=9，对?", null },
        { "local row = cs.RowData() row.arrStringValues = { '1', '2', '3', 'a', 'b' } return cs.TR.Value('pair', row.arrStringValues)", "1+2=3，ab", null },
        { "return cs.TR.Value('score', 'x')", "得分：x", null },
        { "return cs.TR.Value('score', nil)", "得分：", null },
        { "return tostring(cs.TR.Value(nil))", "nil", "TR can not find key:" },
        { "return tostring(cs.TR.Value(nil, 1))", "nil", "TR can not find key:" },
        { "return tostring(cs.TR.Value(nil, { 1 }))", "nil", "TR can not find key:" },
        { "return tostring(cs.TR.Value(nil, 1, 2, 3, 4, 5))", "nil", "TR can not find key:" },
        { "return tostring(cs.TR.HasKey(nil))", "false", null },
    };

    [Theory]
    [MemberData(nameof(OneArgumentAndNilKeys))]
    public void OneArgumentIsSpreadWhenItIsAnArrayAndANilKeyIsAMissingOne(string chunk, string expected, string? error)
    {
        // The file is added before the log capture starts, because its repeated "title" logs an
        // error that would upset the exact comparison below.
        TR.Add("Main/Text/Both.xml", TR.EType.CN);
        TR.SetCurrent(TR.EType.CN);
        using var log = new LogCapture();
        Assert.Equal(expected, Lua(chunk));
        Assert.Equal(error is null ? [] : [error], log.Errors);
    }

    /// <summary>
    /// The six cases fail at different stages: None.xml is not packed, four files stop the XML
    /// reader, and CnOnly.xml parses but has no EN node. Late.xml matters most, since its EN entry
    /// is read before the fault appears and must still not be kept.
    /// </summary>
    [Theory]
    [InlineData("Main/Text/Broken.xml", "file path:Main/Text/Broken.xml")]
    [InlineData("Main/Text/Dtd.xml", "DTD")]
    [InlineData("Main/Text/Entity.xml", "Reference to undeclared entity 'x'")]
    [InlineData("Main/Text/None.xml", "Main/Text/None.xml")]
    [InlineData("Main/Text/Late.xml", "file path:Main/Text/Late.xml")]
    [InlineData("Main/Text/CnOnly.xml", "file path:Main/Text/CnOnly.xml")]
    public void AFileThatCannotBeReadAddsNothing(string path, string because)
    {
        using var log = new LogCapture();
        Assert.False(TR.Add(path, TR.EType.EN));
        TR.SetCurrent(TR.EType.EN);
        // "a" and "x" are the keys that the EN nodes of these files would have supplied.
        Assert.False(TR.HasKey("x") || TR.HasKey("a"));
        Assert.Contains(log.Errors, e => e.Contains(because));
        // The failed path has been remembered, so a second attempt is refused as well.
        Assert.False(TR.Add(path, TR.EType.EN));
    }

    [Fact]
    public void OnlyTheFirstLanguageNodeAndItsOwnEntriesCount()
    {
        // "deep" sits inside a G element and "x" in a second EN node, so neither is picked up, and
        // the file still counts as added successfully.
        Assert.True(TR.Add("Main/Text/Twice.xml", TR.EType.EN));
        TR.SetCurrent(TR.EType.EN);
        Assert.Equal("1", TR.Value("a"));
        Assert.False(TR.HasKey("deep") || TR.HasKey("x"));
    }
}
