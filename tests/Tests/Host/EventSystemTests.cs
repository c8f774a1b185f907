/*
 * Checks when EventSystem hands events to their handlers and which calls it ignores. Queued sends
 * wait for Tick, with at most one waiting per id, while SendEventImmediate calls the handlers at
 * once. Every test starts with ids 5 to 8 defined as E5 to E8. Most register Record, which adds
 * the event's name and first parameter to _seen, so that both the order and the content of a
 * dispatch can be compared.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class EventSystemTests
{
    /// <summary>
    /// Has to stay above _events: field initialisers run from top to bottom, and creating the
    /// fixture destroys the managers, so an EventSystem fetched earlier would be the old one.
    /// </summary>
    private readonly HostFixture _host = new();
    private readonly EventSystem _events = EventSystem.Get();
    private readonly List<string> _seen = [];

    public EventSystemTests()
    {
        for (var id = 5; id <= 8; id++)
            _events.DefineEvent(id, "E" + id);
    }

    /// <summary>
    /// Copies what it needs while the handler runs, because the record is blanked after its
    /// dispatch and eventDefine is then null.
    /// </summary>
    private void Record(Event e) => _seen.Add($"{e.eventDefine!.Name}:{e.varParam1}");

    [Fact]
    public void DefaultTableHoldsIdsUpToOneLessThan1500()
    {
        Assert.Equal(1500, _events.MaxEventCount);
        // Ids run from 0 to MaxEventCount - 1. Both calls are ignored without an error, so the
        // highest id stays the 8 defined in the constructor.
        _events.DefineEvent(1500, "over");
        _events.DefineEvent(-1, "under");
        Assert.Equal(8, _events.CurrentMaxEventID);
        _events.DefineEvent(1499, "last");
        Assert.Equal(1499, _events.CurrentMaxEventID);
        Assert.Equal("last", _events.GetEventName(1499));
        Assert.Equal("", _events.GetEventName(1498));
        Assert.Equal("", _events.GetEventName(1500));
        // The first definition of an id wins; a later name is ignored.
        _events.DefineEvent(1499, "again");
        Assert.Equal("last", _events.GetEventName(1499));
    }

    [Fact]
    public void SecondSendOfAWaitingIdIsDroppedAndFirstParametersWin()
    {
        _events.RegisterEventHandler(7, Record);
        // The cast to object makes the value arrive in varParam1, which Record prints. Typed sends
        // fill intParam or stringParam instead.
        _events.SendEvent(7, (object)"first");
        _events.SendEvent(7, (object)"second");
        _events.Tick(0);
        // The second tick shows that the other send was dropped and not merely put off.
        _events.Tick(0);
        Assert.Equal(["E7:first"], _seen);
    }

    [Fact]
    public void DelayedEventWaitsItsTicksAndBlocksSendsOfItsId()
    {
        _events.RegisterEventHandler(7, Record);
        // A delay of 2 lets two ticks pass and dispatches on the third. The event holds its id all
        // that time, so the send in between is lost.
        _events.SendEventDelay(7, 2, (object)"late");
        _events.Tick(0);
        _events.SendEvent(7, (object)"dropped");
        _events.Tick(0);
        Assert.Empty(_seen);
        _events.Tick(0);
        Assert.Equal(["E7:late"], _seen);
    }

    [Fact]
    public void ImmediateSendSkipsTheQueueAndLeavesThePendingOne()
    {
        _events.RegisterEventHandler(7, Record);
        _events.SendEvent(7, (object)"queued");
        _events.SendEventImmediate(7, "now");
        Assert.Equal(["E7:now"], _seen);
        _events.Tick(0);
        Assert.Equal(["E7:now", "E7:queued"], _seen);
    }

    [Fact]
    public void SendsFromHandlersWaitForTheNextTickAfterPutBackEvents()
    {
        _events.RegisterEventHandler(5, e =>
        {
            Record(e);
            _events.SendEvent(6, (object)"from5");
        });
        _events.RegisterEventHandler(6, Record);
        _events.RegisterEventHandler(8, Record);
        _events.SendEventDelay(8, 1, (object)"delayed");
        // Event 5 goes out in the first tick while 8 is put back to wait. Event 6, sent by a
        // handler during that tick, queues behind it, hence 8 before 6 in the second.
        _events.SendEvent(5, (object)"a");
        _events.Tick(0);
        Assert.Equal(["E5:a"], _seen);
        _events.Tick(0);
        Assert.Equal(["E5:a", "E8:delayed", "E6:from5"], _seen);
    }

    [Fact]
    public void UndefinedIdsAreRefusedEverywhere()
    {
        _events.RegisterEventHandler(100, Record);
        _events.SendEvent(100, "x");
        _events.SendEventImmediate(100, "x");
        // An undefined name is refused like an undefined id: nothing is queued and nothing throws.
        _events.SendEvent("nobody", 1);
        Assert.Equal(0, _events.PendingCount);
        _events.Tick(0);
        Assert.Empty(_seen);
    }

    [Fact]
    public void TypedAndNamedSendsCarryTheirParameter()
    {
        var got = new List<(Event.EParamType, int, string)>();
        void Keep(Event e) => got.Add((e.eParamType, e.intParam, e.stringParam));
        _events.RegisterEventHandler(5, Keep);
        _events.RegisterEventHandler(6, Keep);
        _events.RegisterEventHandler(7, Keep);
        _events.SendEvent(5, 42);
        _events.SendEvent("E6", "text");
        _events.SendEvent("E7");
        // E6 is already waiting with "text", so this is dropped: the limit of one per id holds
        // across parameter types too.
        _events.SendEvent("E6", 9);
        _events.Tick(0);
        Assert.Equal([(Event.EParamType.Int, 42, ""), (Event.EParamType.String, 0, "text"), (Event.EParamType.Invalid, 0, "")], got);
    }

    [Fact]
    public void HostHandlersRegisterOnceAndSnapshotsKeepAPassWhole()
    {
        Action<Event>? second = null;
        void First(Event e)
        {
            _seen.Add("first");
            // Both changes happen while the pass for event 5 is running. That pass still calls
            // second and not Third; only the next send sees the new list.
            _events.UnRegisterEventHandler(5, second!);
            _events.RegisterEventHandler(5, Third);
        }
        void Third(Event e) => _seen.Add("third");
        second = _ => _seen.Add("second");
        _events.RegisterEventHandler(5, First);
        // Ignored as a duplicate: both conversions of First give equal delegates, so "first"
        // appears once in each pass.
        _events.RegisterEventHandler(5, First);
        _events.RegisterEventHandler(5, second);
        _events.SendEventImmediate(5);
        Assert.Equal(["first", "second"], _seen);
        _seen.Clear();
        _events.SendEventImmediate(5);
        Assert.Equal(["first", "third"], _seen);
    }

    [Fact]
    public void AFailingHostHandlerEndsItsPassOnlyAndTheRecordReturns()
    {
        // Registered ahead of Record, so its exception keeps Record from seeing event 5. Event 6
        // is still dispatched in the same tick.
        _events.RegisterEventHandler(5, _ => throw new InvalidOperationException("boom"));
        _events.RegisterEventHandler(5, Record);
        _events.RegisterEventHandler(6, Record);
        _events.SendEvent(5, (object)"a");
        _events.SendEvent(6, (object)"b");
        var (_, stderr) = ConsoleCapture.Run(() => _events.Tick(0));
        Assert.Contains("boom", stderr);
        Assert.Equal(["E6:b"], _seen);
    }

    [Fact]
    public void RecordsComeBackBlank()
    {
        // Keeps the record past its dispatch to show that it is cleared, so a handler must copy
        // values and not hold on to the event.
        Event? held = null;
        _events.RegisterEventHandler(5, e => held = e);
        _events.RegisterEventHandler(6, Record);
        _events.SendEvent(5, 7);
        _events.Tick(0);
        Assert.Null(held!.eventDefine);
        Assert.Equal((Event.EParamType.Invalid, 0, ""), (held.eParamType, held.intParam, held.stringParam));
    }
}
