/*
 * Checks how touches become a dot trail and script callbacks. A touch down calls the begin
 * callback, the first move only records a position, and later moves lay dots under the line root.
 * After the lift the trail lingers, and a recognised gesture is still passed on until the trail is
 * cleared. The helpers queue one event and step one frame each, so frame counts in the tests
 * include those steps.
 */
using cs;
using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Tests.Gestures;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Battle.Gesture;

/// <summary>
/// The relay on a running world: strokes are queued pointer events, the world ticks the input manager,
/// and the scripts set their callbacks in the real interpreter.
/// </summary>
public sealed class DisTinguishTests : IDisposable
{
    /// <summary>
    /// Expected dot positions follow from this width: the first dot of a long step lies half of it,
    /// 5, past the previous position.
    /// </summary>
    private const float DotWidth = 10;

    private readonly HostFixture _host = new();
    private readonly Transform _lineRoot;
    private readonly SceneObject _battle;
    private readonly DisTinguish _relay;

    public DisTinguishTests()
    {
        FingerTracker.Reset();
        // The registered relay is static and the first to wake keeps its place, so one left from
        // another test would shut out the relay made here.
        DisTinguish.ResetStatics();
        new SceneObject("World").AddComponent<GameWorld>();
        _host.Step();
        _lineRoot = TrailScene.Link(500);
        _battle = new SceneObject("Battle");
        _relay = Wake(_battle, TrailScene.Dot(DotWidth));
        // The logged `t.id` shows that the table given at registration comes back as the
        // callback's first argument; without a table the entry starts with nil.
        _host.Lua("""
            log = {}
            local relay = cs.DisTinguish.Get()
            relay:AddListener()
            relay.onDrawLineBegin = function() log[#log + 1] = 'begin' end
            relay.onRecognizeNoResult = function() log[#log + 1] = 'none' end
            relay:AddGesturedised(function(t, name) log[#log + 1] = tostring(t and t.id) .. ':' .. name end, { id = 'owner' })
            """);
    }

    public void Dispose() => VornScene.ResetStatics();

    /// <summary>
    /// The object is inactive while the component is added, which holds back its waking until
    /// `linePrefab` is set. Waking measures the prefab's dot, so the order matters.
    /// </summary>
    private static DisTinguish Wake(SceneObject obj, SceneObject prefab)
    {
        obj.SetActive(false);
        var relay = obj.AddComponent<DisTinguish>();
        relay.linePrefab = prefab;
        obj.SetActive(true);
        return relay;
    }

    private string ScriptLog => _host.Lua<string>("return table.concat(log, ' ')")!;

    /// <summary>
    /// Child order is the order in which the dots were laid, so tests can compare whole sequences.
    /// </summary>
    private Vector2[] Dots
        => [.. Enumerable.Range(0, _lineRoot.ChildCount).Select(i => (Vector2)_lineRoot.GetChild(i).Position)];

    private void Move(float x, float y)
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, x, y));
        _host.Step();
    }

    private void Down(float x, float y)
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, x, y));
        _host.Step();
    }

    private void Up(float x, float y)
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, x, y));
        _host.Step();
    }

    [Fact]
    public void WakeMeasuresTheDotAndTheFirstToWakeStaysRegistered()
    {
        // The later relay wakes normally but does not displace the registered one.
        Wake(new SceneObject("Other"), TrailScene.Dot(20));
        Assert.Same(_relay, DisTinguish.Get());

        // A destroyed instance counts as absent, so the next to wake takes its place.
        EngineObject.DestroyImmediate(_battle);
        Assert.True(_host.Lua<bool>("return cs.DisTinguish.Get() == nil"));
        var third = Wake(new SceneObject("Next"), TrailScene.Dot(20));
        Assert.Same(third, DisTinguish.Get());

        // It measured its own dot: a step of three of its widths lays three dots.
        _host.Lua("cs.DisTinguish.Get():AddListener()");
        // The move to 30 only records a position. From there to 90 is 60, three widths of 20, so
        // dots lie at 40, 60 and 80.
        Down(20, 20);
        Move(30, 20);
        Move(90, 20);
        Assert.Equal([new(40, 20), new(60, 20), new(80, 20)], Dots);
    }

    [Fact]
    public void StrokeCallsTheStartAndLaysDotsOneWidthApart()
    {
        Down(20, 20);
        Assert.Equal("begin", ScriptLog);
        Move(30, 20);
        Assert.Empty(Dots);

        // From 30 to 60 the dots fall at 35, 45 and 55. The next step of 5 is under one width, so
        // its dot lies midway between 55 and the finger at 65, at 60.
        Move(60, 20);
        Move(65, 20);

        // Three widths lay three dots; the short step after them halves towards the last one.
        Assert.Equal([new(35, 20), new(45, 20), new(55, 20), new(60, 20)], Dots);
    }

    [Fact]
    public void RemovedListenerIgnoresTouchesAndLeavesTheDots()
    {
        // Enabling twice still relays each touch once.
        _host.Lua("cs.DisTinguish.Get():AddListener()");
        Down(20, 20);
        Move(30, 20);
        Move(60, 20);

        _host.Lua("cs.DisTinguish.Get():RemoveListener()");
        Up(60, 20);
        Down(100, 100);
        Move(100, 100);
        Move(200, 100);
        Up(200, 100);
        // Twelve frames would outlast the linger. The dots remain because the relay never received
        // the lift.
        _host.Step(12);

        _relay.NoResult();
        Assert.Equal(("begin", 3), (ScriptLog, _lineRoot.ChildCount));
    }

    [Fact]
    public void TrailClearsOnTheTenthFrameAfterTheLift()
    {
        Down(20, 20);
        Move(30, 20);
        Move(60, 20);
        Up(60, 20);
        // Starts at 1 because `Up` has already stepped the first frame. The limit of 20 ends the
        // loop if the trail never clears.
        var lingered = 1;
        while (_lineRoot.ChildCount > 0 && lingered < 20)
        {
            _host.Step();
            lingered++;
        }

        Assert.Equal(10, lingered);
        // Cleared, the stroke is over: a match arriving now is dropped.
        _relay.OnCustomGesture(new GestureRecord { RecognizedTemplate = new GestureTemplate("vee", [new(0, Vector2.zero), new(0, Vector2.one)]) });
        Assert.Equal("begin", ScriptLog);
    }

    [Fact]
    public void FirstShortStepOfAStrokeLaysItsDotAtTheFinger()
    {
        Down(20, 20);
        Move(30, 20);
        Move(60, 20);
        Up(60, 20);

        // The new stroke starts while the old trail lingers. Neither the old dots nor the last
        // dot's position may carry over, or the short step would lay its dot midway from 55.
        Down(100, 100);
        Move(100, 100);
        Move(105, 100);

        Assert.Equal([new(105, 100)], Dots);
    }

    [Fact]
    public void DotOfNoWidthLaysNothing()
    {
        // The registered relay has to go first, otherwise the new one would wake without becoming
        // the one that scripts get.
        EngineObject.DestroyImmediate(_battle);
        Wake(new SceneObject("Bare"), TrailScene.Dot(0));
        _host.Lua("cs.DisTinguish.Get():AddListener()");

        Down(20, 20);
        Move(30, 20);
        Move(35, 20);
        Move(80, 20);

        Assert.Equal(0, _lineRoot.ChildCount);
    }

    [Fact]
    public void RecognisedNameReachesTheScriptThenTheHostEvent()
    {
        var names = new List<string>();
        _relay.OnGesturedised += names.Add;
        // The host handler was added before this one and writes to its own list, so the log shows
        // only that the script callback precedes the event.
        _host.Lua("cs.DisTinguish.Get().OnGesturedised:Add(function(name) log[#log + 1] = 'event:' .. name end)");
        var recogniser = AddRecogniser();

        Draw((100, 400), (400, 400));
        Assert.Equal("right", recogniser.Gesture?.RecognizedTemplate?.Name);

        Assert.Equal("begin owner:right event:right", ScriptLog);
        Assert.Equal(["right"], names);
    }

    [Fact]
    public void NoMatchReachesTheScriptOnlyWhileRelaying()
    {
        AddRecogniser();

        // The only template is a horizontal line, so this vertical stroke finds no match and logs
        // `none`. The direct call after the listener is removed must add nothing.
        Draw((100, 100), (100, 400));
        _host.Lua("cs.DisTinguish.Get():RemoveListener()");
        _relay.NoResult();

        Assert.Equal("begin none", ScriptLog);
    }

    [Fact]
    public void MatchIsRelayedWhileLingeringButNotOnceCleared()
    {
        var gesture = new GestureRecord { RecognizedTemplate = new GestureTemplate("vee", [new(0, Vector2.zero), new(0, Vector2.one)]) };
        // Registering again replaces the constructor's callback: just one entry appears, with nil
        // in place of the table.
        _host.Lua("cs.DisTinguish.Get():AddGesturedised(function(t, name) log[#log + 1] = tostring(t) .. ':' .. name end)");
        Down(20, 20);
        Up(20, 20);

        // The lift took frame one, so these eight reach frame nine, where a match still passes.
        // One more step clears the trail and the second match is dropped.
        _host.Step(8);
        _relay.OnCustomGesture(gesture);
        _host.Step();
        _relay.OnCustomGesture(gesture);

        Assert.Equal("begin nil:vee", ScriptLog);
    }

    [Theory]
    [InlineData("#FF000080", true)]
    [InlineData("not a colour", false)]
    public void ChangePointsColorRecoloursLaidDotsWhenTheStringParses(string text, bool parses)
    {
        Down(20, 20);
        Move(30, 20);
        Move(60, 20);

        _host.Lua($"cs.DisTinguish.Get():ChangePointsColor('{text}')");

        // The last hex pair is alpha: 80 is 128 of 255. A string that fails to parse leaves the
        // dots white.
        var expected = parses ? new Color(1, 0, 0, 128 / 255f) : Color.white;
        Assert.All(Enumerable.Range(0, _lineRoot.ChildCount), i => Assert.Equal(expected, _lineRoot.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Color));
        // `Assert.All` passes on an empty set, so the count proves that there were dots to check.
        Assert.Equal(3, _lineRoot.ChildCount);
    }

    /// <summary>
    /// Deactivating the object puts the template in place before the recogniser wakes. It shares
    /// the relay's object, whose listener stays enabled through the switch.
    /// </summary>
    private PointCloudRegognizer AddRecogniser()
    {
        _battle.SetActive(false);
        var recogniser = _battle.AddComponent<PointCloudRegognizer>();
        recogniser.Templates.Add(RecogniserFixture.Template("right", (0, 0), (100, 0)));
        _battle.SetActive(true);
        return recogniser;
    }

    /// <summary>
    /// Plays the path as one stroke, a frame per point, and lifts at the last point.
    /// </summary>
    private void Draw(params (float X, float Y)[] corners)
    {
        var path = RecogniserFixture.Path(corners, 10);
        Down(path[0].x, path[0].y);
        foreach (var p in path.Skip(1))
            Move(p.x, p.y);
        Up(path[^1].x, path[^1].y);
    }
}
