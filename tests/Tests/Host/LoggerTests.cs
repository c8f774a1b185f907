/*
 * Checks which messages Logger passes on, how it formats them and how its modules are switched on
 * and off. Its modules and its console are static, so the constructor resets the modules and
 * Dispose removes the console, which keeps the tests apart. Some tests call Logger directly and
 * read an ErrorConsole over a StringWriter, while two go through Lua to see how script values are
 * formatted and how a bad message is raised in the script.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class LoggerTests : IDisposable
{
    public LoggerTests() => Logger.ResetModules();

    public void Dispose() => Logger.SetConsole(null);

    [Fact]
    public void NoWriterMeansNoOutputButMessagesStillFormat()
    {
        var (stdout, stderr) = ConsoleCapture.Run(() =>
        {
            Logger.RegisterModule("asset", true, ELogColor.Aqua);
            Logger.Error("bad {0} {1}", 1, "x");
            Logger.LogEx("asset", "loaded {0}", "a.png");
            Logger.LogEx("unknown", "nobody {0}", 1);
            Logger.LogToFile("file {0}", 2);
        });
        Assert.Equal("", stdout);
        Assert.Equal("", stderr);
        // Formatting runs before the writer test, so a placeholder without an argument still fails.
        Assert.Throws<FormatException>(() => Logger.Error("needs {1}", 0));
        // The text is formatted even when no values follow, so a literal brace has to be doubled.
        Assert.Throws<FormatException>(() => Logger.LogEx("asset", "brace { alone"));
    }

    [Fact]
    public void TheConsoleTakesTheErrorLinesAloneInTheErrorFormat()
    {
        using var output = new StringWriter();
        var console = new ErrorConsole(output);
        Logger.SetConsole(console);
        // Captured to show that the lines go only to the writer given to the console, not to the
        // process's own streams.
        var (stdout, stderr) = ConsoleCapture.Run(() =>
        {
            Logger.RegisterModule("asset", true, ELogColor.Aqua);
            Logger.Error("bad {0}", 1);
            Logger.LogEx("asset", "loaded {0}", "a.png");
            Logger.Log("plain");
            Logger.Warning("careful");
            Logger.LogToFile("file {0}", 2);
            // Each a second apart or not, the same text is the same line: the time stamp does not count.
            for (var i = 0; i < 40; i++)
                Logger.Error("资源加载失败：[{0}]", "Main/Tables/Levels.table");
            Logger.SetConsole(null);
            // Would be a fifth line if the console were still attached.
            Logger.Error("after");
        });
        console.Settle();
        Assert.Equal(("", ""), (stdout, stderr));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Error and LogToFile reach the console; Log, LogEx and Warning do not. That leaves "bad
        // 1", "file 2", the repeated text once, and the count of the other 39 out of 40.
        Assert.Equal(4, lines.Length);
        Assert.Equal("(repeated 39 more times)", lines[3]);
        Assert.Matches(@"^\[[^\]]+\]\[error\] bad 1$", lines[0]);
        Assert.Matches(@"^\[[^\]]+\]\[error\] file 2$", lines[1]);
        Assert.Matches(@"^\[[^\]]+\]\[error\] 资源加载失败：\[Main/Tables/Levels.table\]$", lines[2]);
    }

    [Fact]
    public void ScriptValuesAfterTheMessageFormIt()
    {
        // nil, a boolean and a host object must all be accepted as values. "ok" comes back only if
        // none of the calls raises an error.
        Assert.Equal("ok", new HostFixture().Lua<string>("""
            cs.Logger.Error('{0} and {1}', 1, 'x')
            cs.Logger.LogEx('Temp', '{0} {1} {2}', nil, true, cs.Logger())
            cs.Logger.LogToFile('plain')
            return 'ok'
            """));
    }

    // With no values the list is empty, not missing, so a stray brace still fails to format.
    [Theory]
    [InlineData("cs.Logger.LogEx('Temp', 'a{b')", "cs.Logger.LogEx")]
    [InlineData("cs.Logger.Error('{0} and {1}', 1)", "cs.Logger.Error")]
    public void ABadScriptMessageRaisesAtTheCallingLine(string call, string member)
    {
        var error = new HostFixture().Lua<string>($"""
            local ok, e = pcall(function()
                {call}
            end)
            return e
            """);
        // The call stands on the second line of the chunk, hence the 2. The script gets place,
        // member and reason as plain text, without the name of a .NET exception type.
        Assert.StartsWith($"LuaManager.DoString:2: {member}: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    [Fact]
    public void DisabledModuleDoesNotFormat()
    {
        Logger.RegisterModule("asset", false, ELogColor.Red);
        // The same text throws when the module is enabled, so the flag is tested before
        // formatting, and a bad message stays hidden while its module is off.
        Assert.Null(Record.Exception(() => Logger.LogEx("asset", "brace { alone")));
    }

    [Fact]
    public void RegisteringAgainUpdatesTheFlagAndKeepsTheName()
    {
        Logger.RegisterModule("asset", true, ELogColor.Aqua);
        Logger.RegisterModule("asset", false, ELogColor.Red);
        var module = Logger.FindModule("asset")!;
        Assert.False(module.enable);
        // The stored name has the brackets added, while lookup goes by the bare name. Registering
        // again must not add them twice.
        Assert.Equal("【asset】", module.name);
        Assert.Equal("{0}", module.colorFormat);
    }

    [Fact]
    public void SwitchingAllModulesIncludesTheBuiltInOne()
    {
        Logger.RegisterModule("asset", true, ELogColor.Aqua);
        Logger.SetAllModuleEnable(false);
        // Temp is there without being registered, since it survives ResetModules.
        Assert.False(Logger.FindModule("Temp")!.enable);
        Assert.False(Logger.FindModule("asset")!.enable);
        Logger.SetTempModuleEnable(true);
        Assert.True(Logger.FindModule("Temp")!.enable);
        // Setting the flag of an unknown name is ignored and does not create a module.
        Logger.SetModuleEnable("nobody", true);
        Assert.Null(Logger.FindModule("nobody"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisableAllExceptLeavesOnlyARegisteredName(bool registerBattle)
    {
        Logger.RegisterModule("asset", true, ELogColor.Aqua);
        if (registerBattle)
            Logger.RegisterModule("battle", false, ELogColor.Blue);
        // A registered "battle" starts disabled, so this call has to switch it on as well as the
        // others off. If it is not registered, all modules end up off and the lookup gives null,
        // read as false below.
        Logger.DisableAllModulesExcept("battle");
        Assert.False(Logger.FindModule("asset")!.enable);
        Assert.False(Logger.FindModule("Temp")!.enable);
        Assert.Equal(registerBattle, Logger.FindModule("battle")?.enable ?? false);
    }
}
