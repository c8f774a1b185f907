/*
 * Checks the parts of Utility that reach outside the process: saved values and Java objects.
 * JavaBridge maps a Java class name to a .NET type, so the nested classes here play the Java side,
 * and an unregistered name plays a missing class. Saved data goes to a temporary folder made for
 * each test. The bridge and the saved data are static, so both are reset before and after each
 * test.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class UtilityPlatformTests : IDisposable
{
    private const string Counter = "test.edgefit.Counter";
    private readonly string _data = Directory.CreateTempSubdirectory("vornfall-saved").FullName;

    public UtilityPlatformTests()
    {
        Logger.ResetModules();
        JavaBridge.Reset();
        // The path is set before SavedData is reset, so values read afterwards come from the empty
        // temporary folder.
        Application.PersistentDataPath = _data;
        SavedData.Reset();
    }

    public void Dispose()
    {
        JavaBridge.Reset();
        SavedData.Reset();
        Directory.Delete(_data, true);
    }

    [Fact]
    public void SavedValuesReadBackAndMissingKeysGiveDefaults()
    {
        Assert.Equal(("", 0), (Utility.GetData("name"), Utility.GetIntData("launches")));
        Utility.SaveData("name", "vorn");
        Utility.SaveIntData("launches", 3);
        Assert.Equal(("vorn", 3), (Utility.GetData("name"), Utility.GetIntData("launches")));
    }

    /// <summary>
    /// Arguments are taken up to the first null: (null, "b") picks the empty constructor and gives
    /// 0. "ignored" follows a null in each row, so it never counts.
    /// </summary>
    [Theory]
    [InlineData(null, "b", 0)]
    [InlineData("a", null, 1)]
    [InlineData("a", "b", 2)]
    public void AJavaObjectIsBuiltWithTheLeadingSetArguments(string? first, string? second, int expected)
    {
        JavaBridge.Register(Counter, typeof(CountingClass));
        var created = Utility.CreateAndroidJavaObject(Counter, first, second, null, "ignored");
        Assert.Equal(expected, ((CountingClass)created!.Target!).Arguments);
        Assert.NotNull(Utility.CreateAndroidJavaClass(Counter));
    }

    [Fact]
    public void AnUnknownJavaClassGivesNullAndTwoErrorLines()
    {
        using var log = new LogCapture();
        Assert.Null(Utility.CreateAndroidJavaObject("no.such.Class", null, null, null, null));
        Assert.Null(Utility.CreateAndroidJavaClass("no.such.Class"));
        Assert.Null(Utility.GetAndroidJavaObject("no.such.Class", "field"));
        // Three failed calls log two lines each; the even positions hold the fixed text compared
        // below.
        Assert.Equal(6, log.Errors.Count);
        Assert.Equal(["CreateAndroidJavaObject no.such.Class error!", "CreateAndroidJavaClass no.such.Class error!", "GetAndroidJavaObject no.such.Class error!"],
            log.Errors.Where((_, i) => i % 2 == 0));
    }

    [Fact]
    public void ActivityQueriesAnswerDefaultsWithoutAnActivity()
    {
        using var log = new LogCapture();
        Assert.Equal((false, 0, ""), (Utility.IsNotchEnable(), Utility.GetNotchHeight(), Utility.GetManufacturer()));
        // No player class is registered, so each of the three queries fails, logs two lines and
        // answers its default.
        Assert.Equal(6, log.Errors.Count);
    }

    [Fact]
    public void ActivityQueriesAskTheHostActivity()
    {
        JavaBridge.Register(Utility.ms_strJavaPlayerClass, typeof(PlayerClass));
        Assert.Equal((true, 88, "Vorn"), (Utility.IsNotchEnable(), Utility.GetNotchHeight(), Utility.GetManufacturer()));
        // Nothing is asserted here; the call only has to return without throwing.
        Utility.GoToAppStore("a", "b");
    }

    public sealed class CountingClass
    {
        public CountingClass() => Arguments = 0;

        public CountingClass(string a) => Arguments = 1;

        public CountingClass(string a, string b) => Arguments = 2;

        /// <summary>
        /// Tells which constructor the bridge chose.
        /// </summary>
        public int Arguments { get; }
    }

    public static class PlayerClass
    {
        /// <summary>
        /// Found by name through the bridge, like the methods of Activity, so renaming any of them
        /// breaks the queries.
        /// </summary>
        public static readonly Activity currentActivity = new();
    }

    public sealed class Activity
    {
        public bool GetNotchEnable() => true;

        public int GetNotchHeight() => 88;

        public string GetManufacturer() => "Vorn";
    }
}
