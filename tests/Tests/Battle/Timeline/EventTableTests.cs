/*
 * Checks how EventTable turns "key=path:method:argument" strings into events that can be looked up
 * and invoked. xUnit builds a new instance for each test, so the owner, its Recorder and its child
 * are fresh, and the host is reset before and after.
 */
using cs;
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Battle.Timeline;

public sealed class EventTableTests : IDisposable
{
    private readonly SceneObject _owner;

    public EventTableTests()
    {
        HostFixture.Reset();
        _owner = new SceneObject("Owner");
        _owner.AddComponent<Recorder>();
        new SceneObject("Child").Transform.SetParent(_owner.Transform, false);
    }

    public void Dispose() => HostFixture.Reset();

    private EventTable Table(params string[] calls)
    {
        var table = _owner.AddComponent<EventTable>();
        table.m_Calls = [.. calls];
        return table;
    }

    [Fact]
    public void AMissingKeyIsAddedOnlyWhenAsked_ThenFoundAgain()
    {
        var table = Table();

        Assert.Null(table.GetEvent("a"));
        Assert.Empty(table.m_Entries);
        var added = table.GetEvent("a", true);
        Assert.NotNull(added);
        Assert.Same(added, table.GetEvent("a", true));
        Assert.Single(table.m_Entries);
        // An event the table does not hold gives -1 instead of throwing.
        Assert.Equal((0, -1), (table.IndexOf(added), table.IndexOf(new TemplateEvent())));
    }

    [Fact]
    public void CallsOfOneKeyFormOneEvent_OneThatFindsNothingLeavesTheRestRunning()
    {
        var table = Table("k=.:Say:one", "other=.:Say:no", "k=Nope:Say:x", "k=.:Missing", "not a call", "k=.:Ping", "k=.:Say:a:b");

        // Of the "k" calls, "Nope" finds no object and "Missing" no method, yet later ones still
        // run. "k=.:Say:a:b" passes "a:b", as colons after the method's own belong to the
        // argument.
        table.GetEvent("k")!.Invoke();

        Assert.Equal(["one", "ping", "a:b"], _owner.GetComponent<Recorder>()!.Got);
        Assert.Equal(["k", "other"], table.m_Entries.Select(e => e.m_Key));
        // Keys compare exactly.
        Assert.Null(table.GetEvent("K"));
    }

    [Fact]
    public void AnEventOfADestroyedOwnerDoesNothing()
    {
        var evt = Table("k=.:Ping").GetEvent("k")!;
        // Taken before the destruction, so the list can still be read afterwards.
        var recorder = _owner.GetComponent<Recorder>()!;
        EngineObject.DestroyImmediate(_owner);

        evt.Invoke();

        Assert.Empty(recorder.Got);
    }

    /// <summary>
    /// Call strings name these methods, so renaming one breaks the tests without a compile error.
    /// </summary>
    public sealed class Recorder : Component
    {
        public List<string> Got { get; } = [];

        public void Say(string a_text) => Got.Add(a_text);

        public void Ping() => Got.Add("ping");
    }
}
