/*
 * Checks how ErrorConsole folds messages that repeat in a row, with a StringWriter as its output
 * and a clock that moves only when a test advances it. Tests send messages, mostly through Say,
 * and read them back through Lines, which settles the console first so that a count still held
 * back is written. The last test puts the console in place of Console.Error and lets a script
 * state fail frame after frame. xUnit builds a new instance for each test, so writer, clock and
 * console start fresh.
 */
using cs;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>The console on standard error: what repeats in a row prints once, then how often it came.</summary>
public sealed class ErrorConsoleTests
{
    /// <summary>
    /// Frequency and timestamp belong together: one timestamp unit is one TimeSpan tick, so Advance
    /// can add by.Ticks without converting.
    /// </summary>
    private sealed class Clock : TimeProvider
    {
        public long Now;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now;

        public void Advance(TimeSpan by) => Now += by.Ticks;
    }

    private readonly StringWriter _output = new();
    private readonly Clock _clock = new();
    private readonly ErrorConsole _console;

    public ErrorConsoleTests() => _console = new ErrorConsole(_output, _clock);

    /// <summary>
    /// Empty entries are dropped, so a blank message does not show here; a test about blank lines
    /// has to compare the raw text.
    /// </summary>
    private string[] Lines()
    {
        _console.Settle();
        return _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private void Say(params string[] messages)
    {
        foreach (var message in messages)
            _console.WriteLine(message);
    }

    [Fact]
    public void AMessageRepeatedInARowPrintsOnceThenHowOftenItCame()
    {
        for (var i = 0; i < 90; i++)
            Say("error: bundle a.bundle is damaged");
        Say("next");
        Assert.Equal(["error: bundle a.bundle is damaged", "(repeated 89 more times)", "next"], Lines());
    }

    [Fact]
    public void TheCountStillHeldBackGoesOutWhenTheConsoleIsSettled()
    {
        Say("a", "a");
        // The second "a" is held back, so before Dispose the writer has only the first.
        Assert.Equal("a\n", _output.ToString());
        _console.Dispose();
        Assert.Equal(["a", "(repeated 1 more time)"], _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Disposing settles only: the output underneath stays open and the console goes on working.
        Say("b");
        Assert.EndsWith("b\n", _output.ToString(), StringComparison.Ordinal);
    }

    // A host error and the script error it leads to, frame after frame.
    [Fact]
    public void ARunOfMessagesThatRepeatsIsCountedAsARun()
    {
        // The pair is printed once here and comes 59 more times in the loop; "first failure" stays
        // outside the repeating run.
        Say("first failure", "script error", "asset error");
        for (var i = 0; i < 59; i++)
            Say("script error", "asset error");
        Assert.Equal(["first failure", "script error", "asset error", "(the 2 messages above repeated 59 more times)"], Lines());
    }

    [Fact]
    public void ARoundThatBreaksOffAfterRepeatsEndsTheCount()
    {
        // After "e", "b" is printed, the next pair is one full repeat. The fifth message opens
        // another round, which "c" breaks off after 1 message.
        Say("e", "b", "e", "b", "e", "c");
        Assert.Equal(["e", "b", "(the 2 messages above repeated 1 more time, then the first 1 of them once more)", "c"], Lines());
    }

    [Fact]
    public void MessagesThatComeAgainButDoNotRepeatAreWrittenAsTheyCame()
    {
        // A returning "a" could open a second round of the pair before it, but the message after
        // it differs, so no round completes and nothing is counted.
        Say("a", "b", "a", "c", "a", "b", "d");
        Assert.Equal(["a", "b", "a", "c", "a", "b", "d"], Lines());
    }

    [Fact]
    public void WhileTheRepeatingGoesOnTheCountSoFarIsSaidEachInterval()
    {
        Say("again");
        // Thirty steps of a tenth make three intervals. Each reminder counts only the 10 repeats
        // since the one before, and nothing is left for Lines to settle.
        for (var i = 0; i < 30; i++)
        {
            _clock.Advance(ErrorConsole.ReminderInterval / 10);
            Say("again");
        }
        Assert.Equal(["again", "(repeated 10 more times)", "(repeated 10 more times)", "(repeated 10 more times)"], Lines());
    }

    [Fact]
    public void PiecesWithoutALineEndMakeOneMessageAtTheLineEnd()
    {
        // The line end inside the second piece closes one message and opens the next. "\r\n" ends
        // a line just as "\n" does, so both messages are equal and the second is counted.
        _console.Write("half ");
        _console.Write("and half\nhalf ");
        _console.Write('a');
        _console.Write("nd half\r\n");
        _console.WriteLine();
        _console.WriteLine((object)"last");
        _console.Settle();
        Assert.Equal("half and half\n(repeated 1 more time)\n\nlast\n", _output.ToString());
    }

    [Fact]
    public void AScriptErrorEveryFrameReachesStandardErrorOnceThenItsCount()
    {
        using var host = new HostFixture();
        var states = GameStateManager.Get();
        states.RegisterScriptState(host.Lua<LuaTable>("""
            local s = {}
            function s:GetName() return 'Bad' end
            function s:OnEnterState() return true end
            function s:Tick() error('tick failed') end
            return s
            """));
        states.SetCurrentState("Bad");
        // This tick only makes the switch. The state's own Tick first runs in the loop, so all 30
        // failures come once the console is in place: 1 printed, 29 counted.
        states.Tick(0.1f);
        var previous = Console.Error;
        Console.SetError(_console);
        try
        {
            for (var frame = 0; frame < 30; frame++)
                Assert.Throws<LuaException>(() => states.Tick(0.1f));
        }
        finally
        {
            Console.SetError(previous);
        }
        var lines = Lines();
        Assert.Single(lines, l => l.Contains("tick failed", StringComparison.Ordinal));
        Assert.Equal("(repeated 29 more times)", lines[^1]);
        Assert.False(GameWorld.bStop);
    }
}
