/*
 * Checks the value helpers on Utility: random numbers, text, bit operations, build settings and
 * sprite conversion. Random results are tested by range and spread over many draws, because single
 * values cannot be foretold. The self-test has no return value, so its log lines are captured and
 * parsed. The develop flag is cached in statics, which its test resets before and after use.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class UtilityValueTests
{
    /// <summary>
    /// The upper bound is exclusive and values start at 1, so a bound of 2 or less leaves only 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomValueBelowTwoChoicesIsOne(int max) => Assert.Equal(1, Utility.GetRandomValue(max));

    [Fact]
    public void RandomValuesStayInsideTheirHalfOpenRange()
    {
        var seen = new HashSet<int>();
        // With three possible values, the chance that 2000 draws miss one of them is negligible.
        for (var i = 0; i < 2000; i++)
        {
            var value = Utility.GetRandomValue(4);
            Assert.InRange(value, 1, 3);
            seen.Add(value);
            Assert.InRange(Utility.GetRandomValueRange(-2, 2), -2, 1);
        }
        Assert.Equal([1, 2, 3], seen.Order());
        Assert.Equal(5, Utility.GetRandomValueRange(5, 5));
        // A reversed range gives 0, even though 0 lies outside both bounds.
        Assert.Equal(0, Utility.GetRandomValueRange(6, 5));
    }

    [Fact]
    public void TheGeneratorSelfTestReportsTenBucketsOfAllDraws()
    {
        Logger.ResetModules();
        // The self-test logs under the common module, so the module is registered before the
        // capture starts.
        Logger.RegisterModule("common", true, ELogColor.Grey);
        using var log = new LogCapture();
        Utility.RandomDistribute();
        var lines = log.Normal;
        // The lines before the last ten report repeated values, and their number varies from run
        // to run.
        Assert.All(lines[..^10], line => Assert.Matches(@"^【common】重复出现:\d+$", line));
        var buckets = lines[^10..].Select(line => System.Text.RegularExpressions.Regex.Match(line, @"^【common】(\d+)-(\d+)  (\d+)$")).ToList();
        Assert.All(buckets, m => Assert.True(m.Success));
        // The buckets must come in order and join without gaps: 0-9, 10-19, up to 90-99.
        Assert.Equal(Enumerable.Range(0, 10).Select(b => (b * 10, b * 10 + 9)), buckets.Select(m => (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value))));
        var counts = buckets.Select(m => int.Parse(m.Groups[3].Value)).ToList();
        Assert.Equal(1_000_000, counts.Sum());
        // A uniform spread puts close to a tenth of the draws in each bucket.
        Assert.All(counts, c => Assert.InRange(c, 95_000, 105_000));
    }

    /// <summary>
    /// A length past the end is cut to what is left, and a start equal to the text length gives an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 4, 10, "ef")]
    [InlineData("abcdef", 1, 2, "bc")]
    [InlineData("abcdef", 6, 3, "")]
    public void SubStringStopsAtTheEnd(string text, int start, int length, string expected)
        => Assert.Equal(expected, Utility.SubString(text, start, length));

    /// <summary>
    /// The format is applied once per character, not per byte: 中 has three bytes but one comma. A
    /// newline gives a, without a leading zero, and a surrogate pair is encoded as one four-byte
    /// character.
    /// </summary>
    [Theory]
    [InlineData("[{0}]", "12", "[31][32]")]
    [InlineData("<{0}>", "\n", "<a>")]
    [InlineData("{0},", "中", "e4b8ad,")]
    [InlineData("{0}", "😀", "f09f9880")]
    [InlineData("[{0}]", "", "")]
    public void LabelCodesAreUtf8BytesInHex(string format, string show, string expected)
        => Assert.Equal(expected, Utility.GetSTMAtrLabel(format, show));

    [Fact]
    public void SmallFunctions()
    {
        // The length counts UTF-16 units, so one emoji counts as 2.
        Assert.Equal(2, Utility.StringLength("😀"));
        Assert.Equal(0b111, Utility.OROperation(0b101, 0b011));
        var uuid = Utility.GetUUID();
        Assert.Matches("^[0-9a-f]{32}$", uuid);
        Assert.NotEqual(uuid, Utility.GetUUID());
        Assert.Equal(("develop", false, true), (Utility.GetChannelName(true), Utility.IsHttps(), Utility.IsDevelop()));
    }

    [Fact]
    public void TheDevelopmentFlagIsReadOnceNotAtEachQuestion()
    {
        var previous = Application.PackagedContentPath;
        var folder = Directory.CreateTempSubdirectory("vornfall-develop-").FullName;
        var settings = Path.Combine(folder, HotUpdate.UpdateSettings.FileName);
        try
        {
            Application.PackagedContentPath = folder;
            File.WriteAllText(settings, """{ "develop": false }""");
            // Drops the cached flag, so the next question reads the file just written.
            GameWorld.ResetStatics();
            Assert.False(Utility.IsDevelop());
            File.WriteAllText(settings, """{ "develop": true }""");
            // The file now says true, but the answer still comes from the cached false.
            Assert.False(Utility.IsDevelop());
            // A world's start reads it afresh.
            Utility.ReadBuildSettings();
            Assert.True(Utility.IsDevelop());
            File.Delete(settings);
            Assert.True(Utility.IsDevelop());
        }
        finally
        {
            Application.PackagedContentPath = previous;
            // Runs after the content path is restored, so the flag from the temporary folder does
            // not reach later tests.
            GameWorld.ResetStatics();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A sprite comes back as the same instance; an atlas gives null even when it holds one.
    /// </summary>
    [Fact]
    public void TypeConversionPassesExactlySprites()
    {
        var texture = new Texture(1, 1, new byte[4]);
        var sprite = new Sprite("s", texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        Assert.Same(sprite, Utility.TypeConversion(sprite));
        Assert.Null(Utility.TypeConversion(new SpriteAtlas("t", [sprite])));
        Assert.Null(Utility.TypeConversion(texture));
    }
}
