/*
 * Checks how TimerManager counts, expires and recycles timers, with null passed where a callback
 * would go. Time passes through Advance, which steps the host's clock and then ticks the manager
 * by the same number of seconds. A test creates a timer by id, advances in chosen steps and reads
 * the count or state back from the timer object. The host field is built before the manager is
 * fetched, and the absolute ids and counts asserted here depend on starting from a fresh manager.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>Timers on the real clock, observed through their counts and states (no script callback).</summary>
public sealed class TimerTests
{
    private readonly HostFixture _host = new();
    private readonly TimerManager _timers = TimerManager.Get();

    /// <summary>Moves the real clock on and ticks the timers once, as one frame of the world does.</summary>
    private void Advance(float seconds)
    {
        _host.Step(1, seconds);
        _timers.Tick(seconds);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NonPositiveDelayIsRefused(float delay)
    {
        Assert.Equal(-1, _timers.CreateTimer(delay, 1, null));
        Assert.Equal(0, _timers.Count);
    }

    [Fact]
    public void IdsCountUpFromOne()
    {
        Assert.Equal(1, _timers.CreateTimer(1, 1, null));
        Assert.Equal(2, _timers.CreateTimer(1, 1, null));
        // Ids are not reused: after two timers are destroyed and a tick has passed, the next id is
        // still 3.
        _timers.DestroyAllTimers();
        Advance(HostFixture.FrameSeconds);
        Assert.Equal(3, _timers.CreateTimer(1, 1, null));
    }

    [Fact]
    public void CountOfThreeFiresThreeTimesThenLeavesAtTheNextTick()
    {
        var id = _timers.CreateTimer(1, 3, null);
        var timer = _timers.GetTimerFromId(id)!;
        var firedAt = new List<int>();
        for (var frame = 1; frame <= 12; frame++)
        {
            var before = timer.GetCurCount();
            // Four steps of 0.25 make up the 1 second delay exactly in binary floating point, so
            // the firings fall on frames 4, 8 and 12.
            Advance(0.25f);
            if (timer.GetCurCount() != before)
                firedAt.Add(frame);
            if (timer.GetCurCount() == 3)
                break;
        }
        Assert.Equal([4, 8, 12], firedAt);
        // After the last firing the id is already invalid, but the object stays registered until
        // the following tick removes it.
        Assert.False(_timers.IsTimerValid(id));
        Assert.Same(timer, _timers.GetTimerFromId(id));
        Advance(HostFixture.FrameSeconds);
        Assert.Null(_timers.GetTimerFromId(id));
    }

    [Fact]
    public void CountZeroRunsUntilDestroyed()
    {
        var id = _timers.CreateTimer(0.5f, 0, null);
        for (var i = 0; i < 10; i++)
            Advance(0.5f);
        Assert.Equal(10, _timers.GetTimerFromId(id)!.GetCurCount());
        _timers.DestroyTimer(id);
        Assert.False(_timers.IsTimerValid(id));
    }

    [Fact]
    public void LongGapFiresOnceAndRestartsAFullPeriod()
    {
        var id = _timers.CreateTimer(1, 0, null);
        var timer = _timers.GetTimerFromId(id)!;
        // The gap spans two whole periods but counts once, and the extra 1.5 seconds are dropped.
        // The next firing therefore needs 0.75 + 0.25 seconds more.
        Advance(2.5f);
        Assert.Equal(1, timer.GetCurCount());
        Advance(0.75f);
        Assert.Equal(1, timer.GetCurCount());
        Advance(0.25f);
        Assert.Equal(2, timer.GetCurCount());
    }

    [Fact]
    public void PooledTimerCarriesNothingOfItsEarlierUse()
    {
        var id = _timers.CreateTimer(1, 1, null);
        var timer = _timers.GetTimerFromId(id)!;
        var window = new SceneObject("w").AddComponent<GuiObject>();
        timer.SetTimerObject(window);
        timer.SetTimerKey("key");
        timer.userDataInt = 9;
        _timers.DestroyTimer(id);
        // This tick lets the destroyed timer leave the manager, so the next creation can take the
        // same instance from the pool.
        Advance(HostFixture.FrameSeconds);

        var again = _timers.GetTimerFromId(_timers.CreateTimer(2, 0, null))!;
        Assert.Same(timer, again);
        Assert.Null(again.userDataString);
        Assert.Equal(0, again.userDataInt);
        Assert.Equal((2f, 0, 0, ETimerStatus.Runing), (again.Delay, again.GetCount(), again.GetCurCount(), again.GetStatus()));
    }
}
