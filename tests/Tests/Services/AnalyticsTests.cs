/*
 * Checks that analytics calls made from Lua end up as JSON lines in a file. The constructor points
 * the static log at a fresh temporary folder and registers the log class with the Java bridge
 * under the manager's class name, so the manager's CreateAnalytics yields an object that writes
 * there. That registration must come before a test creates the object.
 */
using cs;
using Quarn;
using VornFall.Player;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Services;

/// <summary>The analytics calls of the scripts, as lines in the data folder's file.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-ga-").FullName;

    public AnalyticsTests()
    {
        AnalyticsLog.Folder = _folder;
        JavaBridge.Register(GAManager.ClassName, typeof(AnalyticsLog));
    }

    private string[] Lines()
    {
        var path = Path.Combine(_folder, AnalyticsLog.FileName);
        // No file means that nothing was written, which counts as no lines.
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void Each_call_from_Lua_is_one_json_line_with_typed_arguments()
    {
        GAManager.GA = GAManager.CreateAnalytics();
        _host.Lua("cs.GAManager.StartLevel('3') cs.GAManager.FinishLevel('3') cs.GAManager.FailLevel('4') cs.GAManager.BuyItem('gem', 5, 1.25)");
        // Types survive the trip: the level '3' stays a quoted string, while 5 and 1.25 are bare
        // numbers.
        Assert.Equal([
            """{"call":"StartLevel","args":["3"]}""",
            """{"call":"FinishLevel","args":["3"]}""",
            """{"call":"FailLevel","args":["4"]}""",
            """{"call":"BuyItem","args":["gem",5,1.25]}""",
        ], Lines());
    }

    [Fact]
    public void Without_the_analytics_object_calls_are_skipped()
    {
        GAManager.GA = null;
        _host.Lua("cs.GAManager.FailLevel('4') cs.GAManager.BuyItem('gem', 5, 1.25)");
        Assert.Empty(Lines());
    }

    [Fact]
    public void A_line_the_disk_refuses_is_named_once_and_the_script_goes_on()
    {
        GAManager.GA = GAManager.CreateAnalytics();
        // A folder where the file must go refuses every append, as a read-only or full disk would.
        Directory.CreateDirectory(Path.Combine(_folder, AnalyticsLog.FileName));
        // Two calls fail, yet one message is expected; the flag set after them shows that neither
        // raised a Lua error.
        var (_, errors) = ConsoleCapture.Run(() => _host.Lua("cs.GAManager.StartLevel('1') cs.GAManager.FailLevel('1') went_on = true"));

        Assert.True(_host.Lua<bool>("return went_on"));
        Assert.Single(errors.Split('\n'), l => l.Contains($"analytics cannot be written to {Path.Combine(_folder, AnalyticsLog.FileName)}", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The object and the registration are static and would otherwise reach the next test; the
        // folder goes last, with whatever the test put in it.
        GAManager.GA = null;
        JavaBridge.Unregister(GAManager.ClassName);
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
