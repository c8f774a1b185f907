/*
 * Tests the gesture trail component by calling its touch handlers directly, without pointer
 * events. Touches build up `m_touchData` and lay dots, and the host's frames clear the trail after
 * the lift. The recorded points also feed a chain of calls: `_motion` thins them,
 * `_parseDirection` turns the steps into digits and `_repDiff` folds repeats.
 */
using cs;
using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Lua;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Battle.Gesture;

public sealed class GameGestureRecognizerTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly Transform _lineRoot;
    private readonly GameGestureRecognizer _trail;

    public GameGestureRecognizerTests()
    {
        _lineRoot = TrailScene.Link(200);
        var obj = new SceneObject("Trail");
        // Kept inactive until the prefab is set, so that the component does not wake without its
        // dot.
        obj.SetActive(false);
        _trail = obj.AddComponent<GameGestureRecognizer>();
        _trail.linePrefab = TrailScene.Dot(10);
        obj.SetActive(true);
    }

    public void Dispose() => VornScene.ResetStatics();

    [Fact]
    public void FirstDragOnlyRecordsThenDotsLieUntilTheTenthFrameAfterTheLift()
    {
        _trail.OnTouchBegin(new Vector2(20, 20));
        _trail.OnTouchDrag(new Vector2(30, 20));
        Assert.Equal(0, _lineRoot.ChildCount);

        _trail.OnTouchDrag(new Vector2(60, 20));
        _trail.OnTouchEnd(new Vector2(60, 20));
        Assert.Equal(3, _lineRoot.ChildCount);
        // The lift is recorded too, so the final position appears twice.
        Assert.Equal([new(20, 20), new(30, 20), new(60, 20), new(60, 20)], _trail.m_touchData);

        // The lift was a direct call and used no frame, so nine steps leave the trail and the
        // tenth clears it.
        _host.Step(9);
        Assert.Equal(3, _lineRoot.ChildCount);
        _host.Step();
        Assert.Equal(0, _lineRoot.ChildCount);
    }

    [Fact]
    public void GestureNameGoesToTheScriptWithItsTableOrNil()
    {
        _host.Lua("log = {}");
        var gesture = new GestureRecord { RecognizedTemplate = new GestureTemplate("vee", [new(0, Vector2.zero), new(0, Vector2.one)]) };
        var func = _host.Lua<LuaFunction>("return function(t, name) log[#log + 1] = tostring(t and t.id) .. ':' .. name end")!;

        _trail.AddGesturedised(func, _host.Lua<LuaTable>("return { id = 'owner' }"));
        _trail.OnCustomGesture(gesture);
        // This registration replaces the earlier one, so the second gesture logs a single entry.
        // After the removal the third logs none.
        _trail.AddGesturedised(_host.Lua<LuaFunction>("return function(t, name) log[#log + 1] = tostring(t) .. ':' .. name end")!, null);
        _trail.OnCustomGesture(gesture);
        _trail.RemoveGesturedised();
        _trail.OnCustomGesture(gesture);

        Assert.Equal("owner:vee nil:vee", _host.Lua<string>("return table.concat(log, ' ')"));
    }

    [Fact]
    public void DirectionChainThinsThePathAndFoldsRepeatedDigits()
    {
        _trail.OnTouchBegin(new Vector2(0, 0));
        foreach (var p in new Vector2[] { new(30, 0), new(50, 0), new(100, 0), new(100, 20), new(100, 60), new(100, 110), new(50, 110) })
            _trail.OnTouchDrag(p);

        // Distance is measured from the last kept point, not the last recorded one: (50, 0) is
        // only 20 past the dropped (30, 0) but 50 from the start, so it stays. Steps of 20 and 30
        // are dropped here and those of 50 and more kept.
        var kept = _trail._motion();

        Assert.Equal([new(0, 0), new(50, 0), new(100, 0), new(100, 60), new(100, 110), new(50, 110)], kept);
        // With the older factor straight up comes out past -90 degrees and reads as a step towards +x.
        var digits = GameGestureRecognizer._parseDirection(kept);
        Assert.Equal(("11115", "15", ""), (digits, GameGestureRecognizer._repDiff(digits), GameGestureRecognizer._sweep()));
    }
}
